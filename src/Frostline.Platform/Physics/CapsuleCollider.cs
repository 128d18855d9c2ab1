/*
 * Turns a radius, a full height and an axis into a capsule for the solver and a world box for
 * Bounds. Both go through Measure, and each setter stores its value before ShapeChanged runs.
 */
using System.Numerics;
using Frostline.Platform.Diagnostics;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>
/// A capsule along <see cref="Direction"/>: <see cref="Height"/> is the full length, caps included, and is never less
/// than twice the radius. Soldiers stand in an upright one.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Axis _direction = Axis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Checks.PositiveFinite(value, "radius");
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = Checks.PositiveFinite(value, "height");
            ShapeChanged();
        }
    }

    public Axis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (radius, length) = Measure(Abs(Transform.LossyScale));
            var axis = Vector3.Transform(Vector3.UnitY, Transform.Rotation * AxisRotation);
            // A capsule is a sphere swept along its middle segment, so the segment's half extent
            // on each world axis plus the radius bounds it.
            var half = Vector3.Abs(axis * (length * 0.5f)) + new Vector3(radius);
            return Bounds.FromCenterExtents(WorldCenter, half);
        }
    }

    internal override Quaternion AxisRotation => RotationFor(_direction);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, length) = Measure(scale);
        return new CapsuleShape(radius, length);
    }

    /// <summary>Scaled radius and the length of the straight middle part.</summary>
    private (float Radius, float Length) Measure(Vector3 scale)
    {
        // The cross-section must stay round, so the larger sideways scale wins: scale (2, 1, 3)
        // along Y gives across 3.
        var (along, across) = _direction switch
        {
            Axis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            Axis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = _radius * across;
        // Both caps come off the full height: the defaults at scale 1 leave 2 - 1 = 1. A radius of
        // 1.5 would leave -1, so it clamps to 0, a sphere.
        return (radius, MathF.Max(0f, _height * along - 2f * radius));
    }
}
