namespace Frostline.Platform.Engine;

public sealed partial class World
{
    private readonly List<GameObject> _destroyQueue = new(ReadyRoom.Queue);
    private readonly List<Behaviour> _behaviourDestroyQueue = new(ReadyRoom.Queue);
    private bool _needsCompaction;

    private static readonly Action DestroyLater = static () => { };

    /// <summary>
    /// Destroys an object and everything below it at the end of this frame, or after <paramref name="delay"/>
    /// seconds of scaled time. Destroying a destroyed object does nothing; a delayed destroy of a pooled copy that
    /// went back to its pool first leaves the copy's next life alone.
    /// </summary>
    public void Destroy(GameObject obj, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.World != this)
            throw new ArgumentException("the object belongs to another world", nameof(obj));
        if (obj.IsDestroyed)
            return;
        if (delay > 0f)
        {
            _delayedCalls.Schedule(Clock.Time + delay, DestroyLater, obj, null).OwnerId = obj.Id;
            return;
        }
        if (obj.DestroyPending)
            return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys a behaviour (not its object) at the end of this frame.</summary>
    public void Destroy(Behaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (!behaviour.IsDestroyed && !_behaviourDestroyQueue.Contains(behaviour))
            _behaviourDestroyQueue.Add(behaviour);
    }

    private void ProcessDestroys()
    {
        // Destroying can destroy more (OnDestroy handlers), so the queue may grow while it is worked through.
        for (var i = 0; i < _behaviourDestroyQueue.Count; i++)
            DestroyBehaviourNow(_behaviourDestroyQueue[i], detach: true);
        _behaviourDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.PooledFrom is not null && !obj.IsDestroyed)
                Retire(obj);
            else
                DestroyNow(obj);
        }
        _destroyQueue.Clear();
        CompactDestroyed();
        ReturnRetiredToPools();
    }

    /// <summary>Destroys an object and its children at once: OnDisable where enabled, then OnDestroy, children first.</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        SetActiveInHierarchy(obj, false);
        DestroyTree(obj);
        obj.Transform.SetParent(null, worldPositionStays: false);
    }

    /// <summary>Ends the lives of an object and its children; a tree going back to its pool keeps its children attached.</summary>
    private void DestroyTree(GameObject obj, bool keepChildren = false)
    {
        var transform = obj.Transform;
        if (keepChildren)
        {
            for (var i = transform.ChildCount - 1; i >= 0; i--)
                DestroyTree(transform.GetChild(i).GameObject, keepChildren: true);
        }
        else
        {
            while (transform.ChildCount > 0)
            {
                var child = transform.GetChild(transform.ChildCount - 1).GameObject;
                DestroyTree(child);
                child.Transform.SetParent(null, worldPositionStays: false);
            }
        }
        obj.IsDestroyed = true;
        // By index: the read-only list's enumerator would be boxed.
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (component is Behaviour behaviour)
                DestroyBehaviourNow(behaviour, detach: false);
            component.IsDestroyed = true;
        }
        _needsCompaction = true;
    }

    private void DestroyBehaviourNow(Behaviour behaviour, bool detach)
    {
        if (behaviour.IsDestroyed)
            return;
        var wasAwake = behaviour.State != LifecycleState.Created;
        if (detach && wasAwake && behaviour.Enabled && behaviour.GameObject.ActiveInHierarchy)
            CallOnDisable(behaviour);
        behaviour.CancelInvoke();
        _sequences.StopOwnedBy(behaviour);
        behaviour.State = LifecycleState.Destroyed;
        behaviour.IsDestroyed = true;
        if (wasAwake)
        {
            try
            {
                behaviour.RunOnDestroy();
            }
            catch (Exception e)
            {
                ReportException(behaviour, "OnDestroy", e);
            }
        }
        if (detach)
        {
            behaviour.GameObject.RemoveComponent(behaviour);
            _needsCompaction = true;
        }
    }

    private void CompactDestroyed()
    {
        if (!_needsCompaction)
            return;
        _needsCompaction = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _awaitingStart.RemoveAll(static b => b.IsDestroyed);
    }
}
