using System.Numerics;

namespace Frostline.Platform.Rendering;

/// <summary>
/// One drawable piece of a mesh: positions, normals and texture coordinates per vertex, and triangles as 16-bit
/// indices (so at most <see cref="MaxVertices"/> vertices). Front faces wind anticlockwise as seen on screen.
/// </summary>
public sealed class MeshPart
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public MeshPart(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(texCoords);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length == 0 || positions.Length > MaxVertices)
            throw new ArgumentException($"a mesh part has 1 to {MaxVertices} vertices, got {positions.Length}", nameof(positions));
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
            throw new ArgumentException("positions, normals and texture coordinates must have one entry per vertex");
        if (indices.Length == 0 || indices.Length % 3 != 0)
            throw new ArgumentException($"indices must come in whole triangles, got {indices.Length}", nameof(indices));
        foreach (var index in indices)
        {
            if (index >= positions.Length)
                throw new ArgumentException($"index {index} is past the {positions.Length} vertices", nameof(indices));
        }
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        var bounds = new Aabb(positions[0], positions[0]);
        foreach (var p in positions)
            bounds = bounds.Encapsulate(p);
        Bounds = bounds;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The part's box in the mesh's own space.</summary>
    public Aabb Bounds { get; }
}
