using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>
/// Static ground from a <see cref="HeightGrid"/>: a triangle mesh, two triangles per cell, in the object's local space
/// (scale applies). Always static: a rigid body above it is ignored.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightGrid? _grid;

    public HeightGrid? Grid
    {
        get => _grid;
        set
        {
            _grid = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (_grid is null)
                return new Bounds(Transform.Position, Transform.Position);
            var scale = Transform.LossyScale;
            var half = new Vector3(_grid.Extent.X, _grid.MaxHeight - _grid.MinHeight, _grid.Extent.Y) * 0.5f;
            var localCenter = new Vector3(half.X, (_grid.MaxHeight + _grid.MinHeight) * 0.5f, half.Z) + Center;
            return Bounds.FromOrientedBox(Transform.TransformPoint(localCenter), half * Abs(scale), Transform.Rotation);
        }
    }

    /// <summary>Height of the ground under a world point, or null outside the grid.</summary>
    public float? HeightAt(Vector3 worldPoint)
    {
        if (_grid is null)
            return null;
        var local = Transform.InverseTransformPoint(worldPoint) - Center;
        if (local.X < 0f || local.Z < 0f || local.X > _grid.Extent.X || local.Z > _grid.Extent.Y)
            return null;
        var ground = new Vector3(local.X, _grid.SampleHeight(local.X, local.Z), local.Z) + Center;
        return Transform.TransformPoint(ground).Y;
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation)
    {
        if (_grid is null)
            return;
        // A terrain is always the static body of its own object (position and rotation are the identity), so its
        // mesh is in the object's space and the same for every terrain of the grid, scale and centre.
        var mesh = TerrainMesh.For(_grid, Transform.LossyScale, Center);
        for (var i = 0; i < mesh.Indices.Length; i++)
            shapes.Add(new TerrainTriangleShape(this, mesh, i));
    }
}
