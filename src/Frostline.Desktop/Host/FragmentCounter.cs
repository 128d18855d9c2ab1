namespace Frostline.Desktop.Host;

/// <summary>
/// Counts the fragments the 3D view wrote (shadow map, scenery, effects and finishing pass), a frame late so that
/// reading the count never waits for the GPU: a frame's count is ready once it has been presented.
/// </summary>
internal sealed class FragmentCounter : IDisposable
{
    private readonly uint _query = GpuSync.CreateQuery();
    private bool _pending;

    /// <summary>The fragments of the last frame counted; 0 before the first.</summary>
    public long LastFrame { get; private set; }

    public void Begin()
    {
        if (_pending)
            LastFrame = GpuSync.Result(_query);
        GpuSync.BeginSamplesPassed(_query);
    }

    public void End()
    {
        GpuSync.EndSamplesPassed();
        _pending = true;
    }

    public void Dispose() => GpuSync.DeleteQuery(_query);
}
