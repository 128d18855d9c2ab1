using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>One triangle of a terrain mesh, tagged with its collider.</summary>
internal sealed class TerrainTriangleShape(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
}
