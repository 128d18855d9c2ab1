namespace Frostline.Platform.Ads;

/// <summary>
/// Work handed to the game's main thread: queued from any thread, run in order at the ad networks' next update.
/// Work queued while the queue runs waits for the update after.
/// </summary>
public sealed class MainThreadExecutor
{
    private readonly Lock _gate = new();
    // Room for the networks' usual callbacks, so that the first ones grow nothing.
    private List<Action> _queued = new(16);
    private List<Action> _running = new(16);

    public void ExecuteInUpdate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
            _queued.Add(action);
    }

    public int Pending
    {
        get
        {
            lock (_gate)
                return _queued.Count;
        }
    }

    /// <summary>Runs what was queued before this call; <paramref name="report"/> hears of any that throws.</summary>
    internal void RunQueued(Action<Exception> report)
    {
        lock (_gate)
        {
            if (_queued.Count == 0)
                return;
            (_queued, _running) = (_running, _queued);
        }
        foreach (var action in _running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                report(e);
            }
        }
        _running.Clear();
    }
}
