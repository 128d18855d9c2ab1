namespace Frostline.Platform.Analytics;

/// <summary>
/// Completed by the writer once every entry queued before it is stored and then every record erased: the number
/// of records erased, or -1 when the store could not be erased.
/// </summary>
internal sealed record EraseRequest : AnalyticsEntry
{
    public TaskCompletionSource<int> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
