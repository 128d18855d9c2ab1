/*
 * Describes a box by its edge lengths, which both the world bounds and the solver's shape multiply
 * by scale; setting a new size goes through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths, before the object's scale) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // NaN slips past the three comparisons but makes the sum NaN, so the finiteness test
            // catches it, along with infinity.
            if (value.X <= 0f || value.Y <= 0f || value.Z <= 0f || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "box size must be positive and finite");
            _size = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds =>
        Bounds.FromOrientedBox(WorldCenter, _size * Abs(Transform.LossyScale) * 0.5f, Transform.Rotation);

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape((_size * scale).ToJitter());
}
