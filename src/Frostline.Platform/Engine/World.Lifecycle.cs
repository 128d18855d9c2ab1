namespace Frostline.Platform.Engine;

public sealed partial class World
{
    private readonly List<Behaviour> _fixedUpdaters = new(ReadyRoom.Behaviours);
    private readonly List<Behaviour> _updaters = new(ReadyRoom.Behaviours);
    private readonly List<Behaviour> _lateUpdaters = new(ReadyRoom.Behaviours);
    private readonly List<Behaviour> _awaitingStart = new(ReadyRoom.Queue);
    private readonly List<Behaviour> _joining = new(ReadyRoom.Queue);
    private readonly List<Behaviour> _awaitingAwake = new(ReadyRoom.Queue);
    private int _buildDepth;

    /// <summary>True while a scene or prefab is being built: new behaviours wake when the build ends.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>
    /// Defers the wake-up of behaviours added until the returned scope is disposed, so a builder can wire fields
    /// first. Scenes and prefabs are built inside one. Scopes nest.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (_buildDepth == 0)
            throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--_buildDepth > 0)
            return;
        // Wake in creation order; behaviours woken here may add more, which join the end of the list.
        for (var i = 0; i < _awaitingAwake.Count; i++)
        {
            var behaviour = _awaitingAwake[i];
            if (behaviour.State == LifecycleState.Created && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
                Wake(behaviour);
        }
        _awaitingAwake.Clear();
    }

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        behaviour.Hooks = BehaviourHookCache.For(behaviour.GetType());
        if (IsBuilding)
            _awaitingAwake.Add(behaviour);
        else if (behaviour.GameObject.ActiveInHierarchy)
            Wake(behaviour);
    }

    private void Wake(Behaviour behaviour)
    {
        behaviour.State = LifecycleState.Awake;
        _joining.Add(behaviour);
        try
        {
            behaviour.RunAwake();
        }
        catch (Exception e)
        {
            ReportException(behaviour, "Awake", e);
        }
        if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
            CallOnEnable(behaviour);
    }

    internal void CallOnEnable(Behaviour behaviour)
    {
        try
        {
            behaviour.RunOnEnable();
        }
        catch (Exception e)
        {
            ReportException(behaviour, "OnEnable", e);
        }
    }

    internal void CallOnDisable(Behaviour behaviour)
    {
        try
        {
            behaviour.RunOnDisable();
        }
        catch (Exception e)
        {
            ReportException(behaviour, "OnDisable", e);
        }
    }

    /// <summary>Recomputes whether an object and those below it are active, calling the hooks of whatever changed.</summary>
    internal void RefreshActive(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        var active = obj.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        SetActiveInHierarchy(obj, active);
    }

    private void SetActiveInHierarchy(GameObject obj, bool active)
    {
        if (obj.IsDestroyed)
            return;
        if (obj.ActiveInHierarchy != active)
        {
            obj.ActiveInHierarchy = active;
            // By index: the read-only list's enumerator would be boxed.
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (component is not Behaviour behaviour || behaviour.IsDestroyed)
                    continue;
                if (active)
                {
                    if (behaviour.State == LifecycleState.Created)
                    {
                        if (IsBuilding)
                            _awaitingAwake.Add(behaviour);
                        else
                            Wake(behaviour);
                    }
                    else if (behaviour.Enabled)
                    {
                        CallOnEnable(behaviour);
                    }
                }
                else
                {
                    _sequences.StopOwnedBy(behaviour);
                    if (behaviour.State != LifecycleState.Created && behaviour.Enabled)
                        CallOnDisable(behaviour);
                }
            }
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            SetActiveInHierarchy(child, active && child.ActiveSelf);
        }
    }

    /// <summary>Behaviours woken during the last frame join the per-step lists, in the order they woke.</summary>
    private void JoinNewBehaviours()
    {
        if (_joining.Count == 0)
            return;
        foreach (var behaviour in _joining)
        {
            if (behaviour.IsDestroyed)
                continue;
            behaviour.InWorldLists = true;
            _awaitingStart.Add(behaviour);
            if ((behaviour.Hooks & BehaviourHooks.FixedUpdate) != 0)
                _fixedUpdaters.Add(behaviour);
            if ((behaviour.Hooks & BehaviourHooks.Update) != 0)
                _updaters.Add(behaviour);
            if ((behaviour.Hooks & BehaviourHooks.LateUpdate) != 0)
                _lateUpdaters.Add(behaviour);
        }
        _joining.Clear();
    }

    /// <summary>Runs Start for every behaviour that is waiting for it and is now active and enabled.</summary>
    private void RunStarts()
    {
        if (_awaitingStart.Count == 0)
            return;
        for (var i = 0; i < _awaitingStart.Count; i++)
        {
            var behaviour = _awaitingStart[i];
            if (behaviour.State != LifecycleState.Awake || !behaviour.IsActiveAndEnabled)
                continue;
            behaviour.State = LifecycleState.Started;
            try
            {
                behaviour.RunStart();
            }
            catch (Exception e)
            {
                ReportException(behaviour, "Start", e);
            }
        }
        _awaitingStart.RemoveAll(static b => b.State != LifecycleState.Awake);
    }
}
