namespace Frostline.Platform.Time;

/// <summary>
/// Calls due at a time on a clock, run in due-time order and then in the order they were scheduled.
/// A call is due once the clock reaches its time (due &lt;= now). Cancelled calls are dropped when they come up.
/// </summary>
internal sealed class DelayedCallQueue
{
    private readonly PriorityQueue<DelayedCall, DueKey> _queue = new(DueKeyComparer.Instance);
    private readonly Stack<DelayedCall> _pool = new();
    private long _nextOrder;

    /// <summary>Calls waiting to run, including cancelled ones not yet dropped.</summary>
    public int Count => _queue.Count;

    public DelayedCall Schedule(double due, Action action, object? owner, string? name)
    {
        var call = _pool.Count > 0 ? _pool.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        call.Due = due;
        call.Order = _nextOrder++;
        _queue.Enqueue(call, new DueKey(due, call.Order));
        return call;
    }

    /// <summary>
    /// Runs every call due at <paramref name="now"/> that was scheduled before this run began, so a call that
    /// schedules another at once does not loop within one frame. <paramref name="run"/> performs each call.
    /// </summary>
    public void RunDue(double now, Action<DelayedCall> run)
    {
        var limit = _nextOrder;
        while (_queue.TryPeek(out var call, out var key) && key.Due <= now && key.Order < limit)
        {
            _queue.Dequeue();
            if (!call.Cancelled)
                run(call);
            call.Reset();
            _pool.Push(call);
        }
    }

    private readonly record struct DueKey(double Due, long Order);

    private sealed class DueKeyComparer : IComparer<DueKey>
    {
        public static readonly DueKeyComparer Instance = new();

        public int Compare(DueKey x, DueKey y)
        {
            var byDue = x.Due.CompareTo(y.Due);
            return byDue != 0 ? byDue : x.Order.CompareTo(y.Order);
        }
    }
}
