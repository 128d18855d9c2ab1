using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterWorld = Jitter2.World;

namespace Frostline.Platform.Physics;

/// <summary>Holds two bodies (or a body and the world) rigidly together: chains, welded parts.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? _weld;

    internal override BallSocket Socket => _weld!.BallSocket;

    internal override Vector3 AngularImpulse => _weld!.FixedAngle.Impulse.ToNumerics();

    internal override Jitter2.Dynamics.Constraints.Joint Create(JitterWorld world, RigidBody a, RigidBody b, Vector3 worldAnchor)
    {
        _weld = new WeldJoint(world, a, b, worldAnchor.ToJitter());
        return _weld;
    }
}
