using Frostline.Platform.Engine;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Frostline.Platform.Physics;

/// <summary>
/// Bodies that leave the simulation are kept for the next ones to join (a fired round comes and goes many times a
/// second), so that joining makes no garbage: a Jitter body without shapes or constraints waits in the world as a
/// sleeping static body (given again once it is asleep), and a handle waits until the step after it left, by which
/// time that step has ended the contact and trigger pairs that still named it.
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>Bodies made ready once a scene is built: more than the rounds, shells and effects a fight has in flight at once.</summary>
    private const int ReadyBodies = 64;

    /// <summary>
    /// Steps a body waits between going to sleep and joining again. Jitter puts a body to sleep over two steps, and
    /// one woken in the step between stays asleep for good: a round given such a body would hang in the air.
    /// </summary>
    private const int StepsToSleep = 2;

    // Room for the rounds, shells and effects a fight has in flight at once.
    private readonly Stack<RigidBody> _spareBodies = new(256);
    private readonly List<(RigidBody Body, long Since)> _fallingAsleep = new(256);
    private readonly Stack<BodyHandle> _spareHandles = new(256);
    private readonly List<BodyHandle> _retiredHandles = new(64);
    private readonly List<PrimitiveCollider> _pooledColliders = new(ReadyRoom.Behaviours);
    private int _poolFillsSeen = -1;

    /// <summary>
    /// Once the level's own bodies are made, bodies and handles for what play makes are put by as spares (the bodies
    /// asleep), so that a fight's first volley does not make them. The level's bodies are made first, as they always
    /// were, so their order in the solver stays.
    /// </summary>
    protected internal override void SceneBuilt()
    {
        for (var i = _spareBodies.Count + _fallingAsleep.Count; i < ReadyBodies; i++)
        {
            var body = NewJitterBody();
            body.MotionType = MotionType.Static;
            _fallingAsleep.Add((body, StepCount));
        }
        // Each spawn takes a handle for its body and, for a moment, one for its collider.
        while (_spareHandles.Count < 2 * ReadyBodies)
            _spareHandles.Push(new BodyHandle());
        PreparePooledShapes();
    }

    /// <summary>
    /// Gives the colliders of copies waiting in pools their shapes once the pools are filled (at the load, or when
    /// play fills one), where each copy's first spawn in a fight would otherwise build them.
    /// </summary>
    private void PreparePooledShapes()
    {
        if (World.PoolFills == _poolFillsSeen)
            return;
        _poolFillsSeen = World.PoolFills;
        _pooledColliders.Clear();
        World.FindPooled(_pooledColliders);
        foreach (var collider in _pooledColliders)
            collider.PrepareShape();
        _pooledColliders.Clear();
    }

    private BodyHandle NewHandle(RigidBody body, Transform frame, Rigidbody? owner, bool isTrigger)
    {
        if (!_spareHandles.TryPop(out var handle))
            return new BodyHandle(_nextHandleId++, body, frame, owner, isTrigger);
        handle.Reset(_nextHandleId++, body, frame, owner, isTrigger);
        return handle;
    }

    /// <summary>A body at the frame's pose, with the settings a new Jitter body has.</summary>
    private RigidBody CreateBody(Transform frame)
    {
        if (!_spareBodies.TryPop(out var body))
        {
            body = NewJitterBody();
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.AffectedByGravity = true;
            body.AllowedMotion = MotionAxes.All;
            // Restarts the sleep clock, which ran on while the body waited: a body without shapes fell asleep at once.
            body.SetActivationState(false);
            body.SetActivationState(true);
        }
        body.Position = frame.Position.ToJitter();
        body.Orientation = frame.Rotation.ToJitter();
        return body;
    }

    private RigidBody NewJitterBody()
    {
        var body = _jitter.CreateRigidBody();
        JitterRoom.Prepare(body);
        return body;
    }

    private void RemoveHandle(BodyHandle handle)
    {
        _handles.Remove(handle);
        var body = handle.Body;
        body.Tag = null;
        handle.RetiredAt = StepCount;
        _retiredHandles.Add(handle);
        if (!body.IsValid)
            return;
        if (body.Shapes.Count > 0 || body.Constraints.Count > 0)
        {
            _jitter.Remove(body);
            return;
        }
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        _fallingAsleep.Add((body, StepCount));
    }

    /// <summary>After a step's events: handles retired before the step are free again, and bodies asleep by now are spare.</summary>
    private void RecycleRetired()
    {
        var kept = 0;
        for (var i = 0; i < _retiredHandles.Count; i++)
        {
            var handle = _retiredHandles[i];
            if (handle.RetiredAt < StepCount)
                _spareHandles.Push(handle);
            else
                _retiredHandles[kept++] = handle;
        }
        _retiredHandles.RemoveRange(kept, _retiredHandles.Count - kept);

        kept = 0;
        for (var i = 0; i < _fallingAsleep.Count; i++)
        {
            var resting = _fallingAsleep[i];
            if (StepCount - resting.Since >= StepsToSleep)
                _spareBodies.Push(resting.Body);
            else
                _fallingAsleep[kept++] = resting;
        }
        _fallingAsleep.RemoveRange(kept, _fallingAsleep.Count - kept);
    }
}
