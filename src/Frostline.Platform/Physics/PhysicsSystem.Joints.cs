/*
 * Keeps Jitter constraints in line with the registered joints and breaks those that carry too
 * much. A joint stays listed while it waits for its bodies, and CreatePendingJoints retries it
 * until TryCreate succeeds. CheckJoints takes overloaded joints out of the solver and queues them;
 * DeliverJointBreaks later tells their handlers and destroys the joints, so no handler runs while
 * the joint list is being walked.
 */
using Frostline.Platform.Engine;

namespace Frostline.Platform.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<Joint> _joints = [];
    private readonly List<(Joint Joint, float Force)> _brokenJoints = new(8);
    private readonly List<IJointBreakHandler> _jointHandlers = new(8);

    internal void Register(Joint joint)
    {
        if (joint.IsBroken || _joints.Contains(joint))
            return;
        _joints.Add(joint);
        // May do nothing yet if a body has no handle; the joint stays listed for
        // CreatePendingJoints.
        TryCreate(joint);
    }

    internal void Unregister(Joint joint)
    {
        // A joint that broke has already left the list and lost its constraint, so nothing remains
        // to do for it.
        if (!_joints.Remove(joint))
            return;
        RemoveConstraint(joint);
    }

    /// <summary>Joints wait until both their bodies exist; a joint whose body was rebuilt is made again.</summary>
    private void CreatePendingJoints()
    {
        foreach (var joint in _joints)
        {
            var a = joint.GetComponent<Rigidbody>()?.Handle;
            var b = joint.ConnectedBody?.Handle;
            // A rebuilt body has a different handle from the one stored at creation, which fails
            // this test and leads to a new constraint.
            var current = joint.Constraint is not null && joint.BodyA == a && joint.BodyB == b
                && joint.Socket.IsValid && a is not null && a.Body.IsValid;
            if (!current)
                TryCreate(joint);
        }
    }

    private void TryCreate(Joint joint)
    {
        // Comes before the early returns, so a joint that must wait again does not keep an old
        // constraint.
        RemoveConstraint(joint);
        var a = joint.GetComponent<Rigidbody>()?.Handle;
        if (a is null)
            return;
        BodyHandle? b = null;
        // No connected body ties the joint to the world through NullBody; a connected body without
        // a handle means wait.
        if (joint.ConnectedBody is { } connected)
        {
            b = connected.Handle;
            if (b is null)
                return;
        }
        var anchor = joint.Transform.TransformPoint(joint.Anchor);
        joint.Constraint = joint.Create(_jitter, a.Body, b?.Body ?? _jitter.NullBody, anchor);
        joint.BodyA = a;
        joint.BodyB = b;
    }

    private static void RemoveConstraint(Joint joint)
    {
        if (joint.Constraint is { } constraint && joint.Socket.IsValid)
            constraint.Remove();
        joint.Constraint = null;
        joint.BodyA = null;
        joint.BodyB = null;
    }

    /// <summary>Reads what each joint carried in the last substep and breaks those past their limits.</summary>
    private void CheckJoints(float step)
    {
        // Force is impulse over time: with a step of 0.02 and four substeps, an impulse of 3 gives
        // 3 / 0.005 = 600.
        var substep = step / Substeps;
        // Runs backwards so that RemoveAt does not shift joints still to be checked; the queue
        // therefore fills newest first, and delivery reads it from the end.
        for (var i = _joints.Count - 1; i >= 0; i--)
        {
            var joint = _joints[i];
            if (joint.Constraint is null || !joint.Socket.IsValid)
                continue;
            // A sleeping island is not solved, so its impulses are stale.
            if (joint.BodyA is { } a && !a.Body.IsActive)
                continue;
            joint.CurrentForce = joint.Socket.Impulse.Length() / substep;
            joint.CurrentTorque = joint.AngularImpulse.Length() / substep;
            // Force is tested before torque, and a limit must be exceeded, not just met. Of a
            // force of 600 over 500 and a torque of 90 over 50, handlers receive 600; -1 means the
            // joint holds.
            var force = joint.CurrentForce > joint.BreakForce ? joint.CurrentForce
                : joint.CurrentTorque > joint.BreakTorque ? joint.CurrentTorque
                : -1f;
            if (force < 0f)
                continue;
            RemoveConstraint(joint);
            _joints.RemoveAt(i);
            // Keeps Register from taking the joint back before it is destroyed.
            joint.IsBroken = true;
            _brokenJoints.Add((joint, force));
        }
    }

    private void DeliverJointBreaks()
    {
        if (_brokenJoints.Count == 0)
            return;
        // Broken in step order of the joints' registration, oldest first.
        for (var i = _brokenJoints.Count - 1; i >= 0; i--)
        {
            var (joint, force) = _brokenJoints[i];
            _jointHandlers.Clear();
            joint.GameObject.GetComponents(_jointHandlers);
            foreach (var handler in _jointHandlers)
            {
                if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
                    continue;
                try
                {
                    handler.OnJointBreak(force);
                }
                catch (Exception e)
                {
                    World.ReportException(behaviour, "OnJointBreak", e);
                }
            }
            // A handler may have destroyed the joint already.
            if (!joint.IsDestroyed)
                World.Destroy(joint);
        }
        _brokenJoints.Clear();
    }
}
