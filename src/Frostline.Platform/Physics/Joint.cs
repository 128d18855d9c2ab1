using System.Numerics;
using Frostline.Platform.Engine;
using Jitter2.Dynamics.Constraints;
using JitterWorld = Jitter2.World;

namespace Frostline.Platform.Physics;

/// <summary>
/// Ties the <see cref="Rigidbody"/> on this object to <see cref="ConnectedBody"/>, or to the world when that is null.
/// It breaks, once, when the force (or torque) it had to carry in a step passes <see cref="BreakForce"/> (or
/// <see cref="BreakTorque"/>): behaviours on the object implementing <see cref="IJointBreakHandler"/> hear it, and the
/// joint is destroyed.
/// </summary>
public abstract class Joint : Behaviour
{
    private float _breakForce = float.PositiveInfinity;
    private float _breakTorque = float.PositiveInfinity;

    internal Jitter2.Dynamics.Constraints.Joint? Constraint;
    internal BodyHandle? BodyA;
    internal BodyHandle? BodyB;

    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>Where the joint holds, in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Newtons the joint carries before it breaks; infinite by default.</summary>
    public float BreakForce
    {
        get => _breakForce;
        set => _breakForce = CheckLimit(value);
    }

    /// <summary>Newton metres the joint carries before it breaks; infinite by default.</summary>
    public float BreakTorque
    {
        get => _breakTorque;
        set => _breakTorque = CheckLimit(value);
    }

    /// <summary>Force the joint carried in the last step, in newtons.</summary>
    public float CurrentForce { get; internal set; }

    /// <summary>Torque the joint carried in the last step, in newton metres.</summary>
    public float CurrentTorque { get; internal set; }

    public bool IsBroken { get; internal set; }

    protected override void OnEnable() => World.GetSystem<PhysicsSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<PhysicsSystem>()?.Unregister(this);

    /// <summary>Makes the Jitter joint between two bodies, anchored at a world point.</summary>
    internal abstract Jitter2.Dynamics.Constraints.Joint Create(JitterWorld world, Jitter2.Dynamics.RigidBody a, Jitter2.Dynamics.RigidBody b, Vector3 worldAnchor);

    /// <summary>The linear part, whose impulse is the force carried.</summary>
    internal abstract BallSocket Socket { get; }

    /// <summary>The angular impulse of the last substep.</summary>
    internal abstract Vector3 AngularImpulse { get; }

    private static float CheckLimit(float value)
    {
        if (float.IsNaN(value) || value < 0f)
            throw new ArgumentOutOfRangeException(nameof(value), value, "a break limit cannot be negative");
        return value;
    }
}
