namespace Frostline.Platform.Time;

/// <summary>
/// Calls due at a time on a clock, run in due-time order and then in the order they were scheduled.
/// A call is due once the clock reaches its time (due &lt;= now). Cancelled calls are dropped when they come up.
/// </summary>
internal sealed class DelayedCallQueue
{
    /// <summary>Calls made ready with the queue: more than a busy mission has waiting at once.</summary>
    private const int ReadyCalls = 128;

    private readonly PriorityQueue<DelayedCall, DueKey> _queue = new(ReadyCalls, DueKeyComparer.Instance);
    private readonly Stack<DelayedCall> _pool = new(ReadyCalls);
    private long _nextOrder;

    /// <summary>
    /// The queue's code for this key is compiled on its first use: calls queued, looked over and taken once, when the
    /// process makes its first queue, keep that out of the first frame a call falls due in.
    /// </summary>
    static DelayedCallQueue()
    {
        var queue = new PriorityQueue<DelayedCall, DueKey>(2, DueKeyComparer.Instance);
        var call = new DelayedCall();
        queue.Enqueue(call, new DueKey(1, 0));
        queue.Enqueue(call, new DueKey(0, 1));
        foreach (var _ in queue.UnorderedItems)
        {
        }
        while (queue.TryPeek(out _, out _))
            queue.Dequeue();
    }

    public DelayedCallQueue()
    {
        for (var i = 0; i < ReadyCalls; i++)
            _pool.Push(new DelayedCall());
        // The queue makes its view of the waiting calls on first use: the first destroy of play would pay for it.
        _ = _queue.UnorderedItems;
    }

    /// <summary>Calls waiting to run, including cancelled ones not yet dropped.</summary>
    public int Count => _queue.Count;

    public DelayedCall Schedule(double due, Action? action, object? owner, string? name)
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

    /// <summary>True while a call of <paramref name="owner"/> waits (of that name, unless it is null).</summary>
    public bool IsWaiting(object owner, string? name)
    {
        foreach (var (call, _) in _queue.UnorderedItems)
        {
            if (!call.Cancelled && call.Owner == owner && (name is null || call.Name == name))
                return true;
        }
        return false;
    }

    /// <summary>Cancels the waiting calls of <paramref name="owner"/> (of that name, unless it is null); returns how many.</summary>
    public int Cancel(object owner, string? name)
    {
        var cancelled = 0;
        foreach (var (call, _) in _queue.UnorderedItems)
        {
            if (!call.Cancelled && call.Owner == owner && (name is null || call.Name == name))
            {
                call.Cancelled = true;
                cancelled++;
            }
        }
        return cancelled;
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
