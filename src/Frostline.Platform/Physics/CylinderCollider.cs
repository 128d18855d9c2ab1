/*
 * Turns a radius, a height and an axis into a cylinder for the solver and a world box for Bounds.
 * Measure applies the scale for both, and each setter stores its value before ShapeChanged runs.
 */
using System.Numerics;
using Frostline.Platform.Diagnostics;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>A cylinder of <see cref="Height"/> and <see cref="Radius"/> along <see cref="Direction"/> (barrels, posts, wheels).</summary>
public sealed class CylinderCollider : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 1f;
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
            var (radius, height) = Measure(Abs(Transform.LossyScale));
            // The half extents take Y as the cylinder's axis, so AxisRotation sits on the right of
            // the product to act before the object's own rotation.
            return Bounds.FromOrientedBox(WorldCenter, new Vector3(radius, height * 0.5f, radius), Transform.Rotation * AxisRotation);
        }
    }

    internal override Quaternion AxisRotation => RotationFor(_direction);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, height) = Measure(scale);
        // CylinderShape takes height first, the reverse of the tuple's order.
        return new CylinderShape(height, radius);
    }

    /// <summary>
    /// Height follows the scale along the axis and radius the larger sideways one: the defaults at
    /// scale (2, 1, 3) give radius 1.5 and height 1.
    /// </summary>
    private (float Radius, float Height) Measure(Vector3 scale) => _direction switch
    {
        Axis.X => (_radius * MathF.Max(scale.Y, scale.Z), _height * scale.X),
        Axis.Z => (_radius * MathF.Max(scale.X, scale.Y), _height * scale.Z),
        _ => (_radius * MathF.Max(scale.X, scale.Z), _height * scale.Y),
    };
}
