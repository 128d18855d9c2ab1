using System.Numerics;
using Frostline.Platform.Engine;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>
/// A solid shape or trigger volume on an object. It belongs to the body of the nearest <see cref="Rigidbody"/> on its
/// object or above it; without one it is a static body of its own. Triggers are never solid: other colliders pass
/// through them and they report who is inside (<see cref="ITriggerHandler"/>).
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private bool _isTrigger;

    internal readonly List<RigidBodyShape> Shapes = [];
    internal BodyHandle? Handle;
    internal int Id;
    internal int QueryStamp;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body that moves this collider, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>True while the collider takes part in the simulation and queries.</summary>
    public bool IsRegistered => Handle is not null;

    /// <summary>The world-space box around the shape, from the transform as it is now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Bounds.ClosestPoint(point);

    /// <summary>Centre of the shape in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    protected override void OnEnable() => World.GetSystem<PhysicsSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<PhysicsSystem>()?.Unregister(this);

    /// <summary>
    /// Adds this collider's shapes to <paramref name="shapes"/>, placed in a body frame in which this collider's object
    /// sits at <paramref name="position"/> with <paramref name="rotation"/>.
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation);

    /// <summary>Rebuilds the shape after a property changed, if it is in the simulation.</summary>
    protected void ShapeChanged()
    {
        ForgetShapes();
        if (Handle is not null)
            World.GetSystem<PhysicsSystem>().Rebuild(this);
    }

    /// <summary>Drops shapes kept for reuse, which no longer fit the collider.</summary>
    private protected virtual void ForgetShapes()
    {
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
