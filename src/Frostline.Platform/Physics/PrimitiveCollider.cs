using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>
/// A collider made of one convex primitive (box, sphere, capsule, cylinder). Its last shape is used again while it
/// fits, so that a collider switched off and on (a pooled round's) makes no new one.
/// </summary>
public abstract class PrimitiveCollider : Collider
{
    private ColliderShape? _lastShape;
    private Vector3 _lastScale;
    private Vector3 _lastOffset;
    private Quaternion _lastRotation;

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation) =>
        shapes.Add(ShapeAt(position, rotation));

    /// <summary>
    /// Makes the shape now, for a collider that joins the simulation later as a body of its own (a goal zone opened
    /// mid-mission), so that joining then builds nothing.
    /// </summary>
    public void PrepareShape()
    {
        Shapes.EnsureCapacity(1);
        ShapeAt(Vector3.Zero, Quaternion.Identity);
    }

    private ColliderShape ShapeAt(Vector3 position, Quaternion rotation)
    {
        var scale = Abs(Transform.LossyScale);
        var offset = position + Vector3.Transform(Center * scale, rotation);
        var turn = rotation * AxisRotation;
        if (_lastShape is not { RigidBody: null } || scale != _lastScale || offset != _lastOffset || turn != _lastRotation)
        {
            _lastShape = new ColliderShape(this, CreateShape(scale), offset, turn);
            (_lastScale, _lastOffset, _lastRotation) = (scale, offset, turn);
        }
        return _lastShape;
    }

    private protected override void ForgetShapes() => _lastShape = null;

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
