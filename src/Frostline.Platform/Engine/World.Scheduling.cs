/*
 * Puts one-off delayed calls and timed sequences on the world's clock and carries out each call
 * when it comes due. Entry points add to the shared call queue or hand routines to the sequence
 * runner, and RunDelayedCall acts on a due entry according to its owner and method. Each
 * behaviour's PendingCalls counts its waiting invokes, so scheduling, cancelling and running must
 * all keep it in step.
 */
using Frostline.Platform.Time;

namespace Frostline.Platform.Engine;

public sealed partial class World
{
    private readonly Action<DelayedCall> _runDelayedCall;

    /// <summary>Delayed calls waiting to run.</summary>
    public int PendingDelayedCalls => _delayedCalls.Count;

    public int RunningSequences => _sequences.Count;

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled time.</summary>
    public void After(float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // A negative delay counts as 0, so the due time is never earlier than the current clock
        // time.
        _delayedCalls.Schedule(Clock.Time + MathF.Max(0f, delay), action, null, null);
    }

    internal void ScheduleInvoke(Behaviour owner, string name, Action<Behaviour> method, float delay)
    {
        if (owner.IsDestroyed)
            return;
        _delayedCalls.Schedule(Clock.Time + delay, null, owner, name).Method = method;
        owner.PendingCalls++;
    }

    /// <summary>
    /// The count is tested first, so a behaviour with nothing waiting costs no queue search.
    /// </summary>
    internal bool IsInvoking(Behaviour owner, string? name) => owner.PendingCalls > 0 && _delayedCalls.IsWaiting(owner, name);

    internal void CancelInvokes(Behaviour owner, string? name)
    {
        // Cancel's result is the number removed: with 3 waiting and 2 cancelled, PendingCalls
        // drops to 1.
        if (owner.PendingCalls > 0)
            owner.PendingCalls -= _delayedCalls.Cancel(owner, name);
    }

    internal Sequence StartSequence(Behaviour owner, string? name, IEnumerator<Wait> routine)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"{owner} cannot start a sequence while its object is inactive or destroyed");
        return _sequences.Start(owner, name, routine);
    }

    internal void StopSequences(Behaviour owner, string? name)
    {
        if (name is null)
            _sequences.StopOwnedBy(owner);
        else
            _sequences.StopNamed(owner, name);
    }

    private void RunDelayedCall(DelayedCall call)
    {
        if (call.Owner is GameObject target)
        {
            // A delayed destroy: only of the life it was scheduled in (a pooled copy comes back with a new number).
            if (target.Id == call.OwnerId)
                Destroy(target);
            return;
        }
        if (call.Owner is Behaviour owner)
        {
            // Only calls with a Method were counted by ScheduleInvoke. The count drops before the
            // method runs, so a method that schedules itself again leaves it at 1, and before the
            // destroyed check, so skipped calls are uncounted too.
            if (call.Method is not null)
                owner.PendingCalls--;
            if (owner.IsDestroyed)
                return;
        }
        try
        {
            if (call.Method is { } method)
                method((Behaviour)call.Owner!);
            else
                call.Action!();
        }
        catch (Exception e)
        {
            // Rethrows if the world was made to; otherwise the failure is logged and counted, and
            // this method returns normally.
            ReportException(call.Owner, "delayed call " + (call.Name ?? "(unnamed)"), e);
        }
    }
}
