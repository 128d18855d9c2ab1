/*
 * Gives the bounds and the physics shape the same size: the set radius times the largest absolute
 * scale axis.
 */
using System.Numerics;
using Frostline.Platform.Diagnostics;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Checks.PositiveFinite(value, "radius");
            // ShapeAt reuses its last shape by comparing scale, offset and turn, not radius, so a
            // new radius must be announced here.
            ShapeChanged();
        }
    }

    public float WorldRadius => _radius * MaxComponent(Abs(Transform.LossyScale));

    public override Bounds Bounds => Bounds.FromCenterExtents(WorldCenter, new Vector3(WorldRadius));

    /// <summary>
    /// ShapeAt passes an absolute scale: radius 0.5 under (1, -3, 2) gives 1.5, matching
    /// WorldRadius.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(_radius * MaxComponent(scale));

    private static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
