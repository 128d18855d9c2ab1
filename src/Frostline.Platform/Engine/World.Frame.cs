namespace Frostline.Platform.Engine;

public sealed partial class World
{
    /// <summary>At most this many physics steps run in one frame; a longer backlog is dropped rather than chased.</summary>
    public const int MaximumStepsPerFrame = 8;

    private double _physicsBacklog;

    /// <summary>Scaled time not yet taken up by a physics step; part of where a recorded run starts.</summary>
    internal double PhysicsBacklog
    {
        get => _physicsBacklog;
        set => _physicsBacklog = value;
    }

    /// <summary>Physics steps run so far.</summary>
    public long PhysicsSteps { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>: starts, physics steps, updates, delayed calls and sequences,
    /// late updates, then the frame boundary (destroys, scene loads, newly made behaviours join).
    /// </summary>
    public void Frame(float realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        FrameTap?.InputBegun(this);
        JoinNewBehaviours();
        RunStarts();
        foreach (var system in _systems)
            system.BeginFrame(Clock.DeltaTime);
        RunPhysicsSteps();

        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _updaters[i];
            if (behaviour.State != LifecycleState.Started || !behaviour.IsActiveAndEnabled)
                continue;
            try
            {
                behaviour.RunUpdate();
            }
            catch (Exception e)
            {
                ReportException(behaviour, "Update", e);
            }
        }
        foreach (var system in _systems)
            system.Update(Clock.DeltaTime);

        _delayedCalls.RunDue(Clock.Time, _runDelayedCall);
        _sequences.Step();

        count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _lateUpdaters[i];
            if (behaviour.State != LifecycleState.Started || !behaviour.IsActiveAndEnabled)
                continue;
            try
            {
                behaviour.RunLateUpdate();
            }
            catch (Exception e)
            {
                ReportException(behaviour, "LateUpdate", e);
            }
        }
        foreach (var system in _systems)
            system.LateUpdate(Clock.DeltaTime);

        FrameTap?.UpdatesDone(this);
        EndFrame();
    }

    private void RunPhysicsSteps()
    {
        _physicsBacklog += Clock.FrameDeltaTime;
        var steps = 0;
        // The small tolerance keeps float frame times such as 1/60 from losing a step to rounding.
        while (_physicsBacklog >= Time.GameClock.FixedDeltaTime - 1e-6)
        {
            if (steps == MaximumStepsPerFrame)
            {
                _physicsBacklog = 0;
                break;
            }
            _physicsBacklog -= Time.GameClock.FixedDeltaTime;
            steps++;
            RunPhysicsStep();
        }
    }

    private void RunPhysicsStep()
    {
        Clock.BeginFixedStep();
        var count = _fixedUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _fixedUpdaters[i];
            if (behaviour.State != LifecycleState.Started || !behaviour.IsActiveAndEnabled)
                continue;
            try
            {
                behaviour.RunFixedUpdate();
            }
            catch (Exception e)
            {
                ReportException(behaviour, "FixedUpdate", e);
            }
        }
        foreach (var system in _systems)
            system.FixedStep(Time.GameClock.FixedDeltaTime);
        Clock.EndFixedStep();
        PhysicsSteps++;
    }

    /// <summary>The frame boundary: destroys take effect, a requested scene replaces the current one, new behaviours join.</summary>
    private void EndFrame()
    {
        ProcessDestroys();
        ProcessSceneLoad();
        JoinNewBehaviours();
        Device.Toasts.Advance(Clock.UnscaledDeltaTime);
    }
}
