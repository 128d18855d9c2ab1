using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Frostline.Platform.Physics;

/// <summary>
/// A height grid as the physics' triangle mesh, built once per grid, scale and offset and shared by every terrain
/// collider made from them: a level loaded again puts down the same ground without building it again.
/// </summary>
internal static class TerrainMesh
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<HeightGrid, Built> Cache = [];

    public static TriangleMesh For(HeightGrid grid, Vector3 scale, Vector3 center)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(grid, out var built) && built.Scale == scale && built.Center == center)
                return built.Mesh;
            var mesh = Build(grid, scale, center);
            Cache.AddOrUpdate(grid, new Built(scale, center, mesh));
            return mesh;
        }
    }

    private static TriangleMesh Build(HeightGrid grid, Vector3 scale, Vector3 center)
    {
        var columns = grid.Columns;
        var rows = grid.Rows;
        var vertices = new Vector3[columns * rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
                vertices[row * columns + column] = (new Vector3(column * grid.CellSize, grid[column, row], row * grid.CellSize) + center) * scale;
        }
        var indices = new int[(columns - 1) * (rows - 1) * 6];
        var n = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < columns - 1; column++)
            {
                var i00 = row * columns + column;
                var i10 = i00 + 1;
                var i01 = i00 + columns;
                var i11 = i01 + 1;
                // Wound so that the face normals point up.
                indices[n++] = i00;
                indices[n++] = i01;
                indices[n++] = i10;
                indices[n++] = i10;
                indices[n++] = i01;
                indices[n++] = i11;
            }
        }
        return TriangleMesh.Create<Vector3>(vertices, indices);
    }

    private sealed record Built(Vector3 Scale, Vector3 Center, TriangleMesh Mesh);
}
