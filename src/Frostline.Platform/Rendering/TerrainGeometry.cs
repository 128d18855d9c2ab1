using System.Numerics;

namespace Frostline.Platform.Rendering;

/// <summary>
/// Builds an indexed height grid centred on the origin, in square chunks of at most <see cref="ChunkCells"/> cells a
/// side: each chunk is a mesh part of its own, small enough for 16-bit indices and for culling on its own.
/// </summary>
internal static class TerrainGeometry
{
    public const int ChunkCells = 16;

    public static MeshPart[] Build(float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height)
    {
        var dx = width / cellsX;
        var dz = depth / cellsZ;
        var x0 = -width / 2f;
        var z0 = -depth / 2f;
        var parts = new List<MeshPart>();
        for (var cz = 0; cz < cellsZ; cz += ChunkCells)
        {
            for (var cx = 0; cx < cellsX; cx += ChunkCells)
            {
                var nx = Math.Min(ChunkCells, cellsX - cx);
                var nz = Math.Min(ChunkCells, cellsZ - cz);
                var builder = new MeshBuilder();
                for (var j = 0; j <= nz; j++)
                {
                    for (var i = 0; i <= nx; i++)
                    {
                        var gx = cx + i;
                        var gz = cz + j;
                        var x = x0 + gx * dx;
                        var z = z0 + gz * dz;
                        var y = Sample(height, x, z);
                        // The normal of y = h(x, z) is (-dh/dx, 1, -dh/dz), from differences a cell either side.
                        var slopeX = (Sample(height, x + dx, z) - Sample(height, x - dx, z)) / (2f * dx);
                        var slopeZ = (Sample(height, x, z + dz) - Sample(height, x, z - dz)) / (2f * dz);
                        builder.Vertex(new Vector3(x, y, z), new Vector3(-slopeX, 1f, -slopeZ), new Vector2((float)gx / cellsX, 1f - (float)gz / cellsZ));
                    }
                }
                var columns = nx + 1;
                for (var j = 0; j < nz; j++)
                {
                    for (var i = 0; i < nx; i++)
                    {
                        var a = j * columns + i;
                        builder.Quad(a, a + 1, a + 1 + columns, a + columns);
                    }
                }
                parts.Add(builder.Build());
            }
        }
        return [.. parts];
    }

    private static float Sample(Func<float, float, float> height, float x, float z)
    {
        var y = height(x, z);
        if (!float.IsFinite(y))
            throw new ArgumentException($"the height function gave {y} at ({x}, {z}); heights must be finite numbers");
        return y;
    }
}
