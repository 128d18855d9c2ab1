using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JitterWorld = Jitter2.World;

namespace Frostline.Platform.Physics;

/// <summary>Lets two bodies turn about one axis through the anchor: gates, swinging chain links, doors.</summary>
public sealed class HingeJoint : Joint
{
    private JitterHinge? _hinge;

    /// <summary>The axis of turning, in this object's local space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    internal override BallSocket Socket => _hinge!.BallSocket;

    internal override Vector3 AngularImpulse => _hinge!.HingeAngle.Impulse.ToNumerics();

    internal override Jitter2.Dynamics.Constraints.Joint Create(JitterWorld world, RigidBody a, RigidBody b, Vector3 worldAnchor)
    {
        var axis = Transform.TransformDirection(Axis);
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;
        _hinge = new JitterHinge(world, a, b, worldAnchor.ToJitter(), axis.ToJitter(), JointDrive.None);
        return _hinge;
    }
}
