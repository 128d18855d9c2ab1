using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>A collider made of one convex primitive (box, sphere, capsule, cylinder).</summary>
public abstract class PrimitiveCollider : Collider
{
    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation)
    {
        var scale = Abs(Transform.LossyScale);
        var offset = position + Vector3.Transform(Center * scale, rotation);
        shapes.Add(new ColliderShape(this, CreateShape(scale), offset, rotation * AxisRotation));
    }

    /// <summary>The primitive at the origin of its own frame, sized by the object's scale, long axis along Y.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turns the primitive's own long axis (local Y) onto the collider's chosen axis.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    internal static Quaternion RotationFor(Axis axis) => axis switch
    {
        Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        Axis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
