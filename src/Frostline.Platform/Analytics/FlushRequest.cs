namespace Frostline.Platform.Analytics;

/// <summary>Completed by the writer once every entry queued before it is handled: true when all of them were stored.</summary>
internal sealed record FlushRequest : AnalyticsEntry
{
    public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
