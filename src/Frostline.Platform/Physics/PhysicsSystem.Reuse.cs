using Frostline.Platform.Engine;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Frostline.Platform.Physics;

/// <summary>
/// Bodies that leave the simulation are kept for the next ones to join (a fired round comes and goes many times a
/// second), so that joining makes no garbage: a Jitter body without shapes or constraints waits in the world as a
/// sleeping static body, and a handle waits until the step after it left, by which time that step has ended the
/// contact and trigger pairs that still named it.
/// </summary>
public sealed partial class PhysicsSystem
{
    // Room for the rounds, shells and effects a fight has in flight at once.
    private readonly Stack<RigidBody> _spareBodies = new(256);
    private readonly Stack<BodyHandle> _spareHandles = new(256);
    private readonly List<BodyHandle> _retiredHandles = new(64);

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
            body = _jitter.CreateRigidBody();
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
        _spareBodies.Push(body);
    }

    /// <summary>After a step's events: handles retired before the step are free again.</summary>
    private void RecycleRetiredHandles()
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
    }
}
