using System.Numerics;
using Frostline.Platform.Effects;

namespace Frostline.Platform.Rendering;

/// <summary>
/// One drawable piece of a mesh: positions, normals and texture coordinates per vertex, and triangles as 16-bit
/// indices (so at most <see cref="MaxVertices"/> vertices), and optionally a colour per vertex that multiplies the
/// material's colour, so one part can carry many paints and still be one draw. Front faces wind anticlockwise as seen
/// on screen.
/// </summary>
public sealed class MeshPart
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public MeshPart(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices, Color32[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(texCoords);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length == 0 || positions.Length > MaxVertices)
            throw new ArgumentException($"a mesh part has 1 to {MaxVertices} vertices, got {positions.Length}", nameof(positions));
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
            throw new ArgumentException("positions, normals and texture coordinates must have one entry per vertex");
        if (colors is not null && colors.Length != positions.Length)
            throw new ArgumentException($"vertex colours must have one entry per vertex, got {colors.Length} for {positions.Length}", nameof(colors));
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
        Colors = colors;
        var bounds = new Aabb(positions[0], positions[0]);
        foreach (var p in positions)
            bounds = bounds.Encapsulate(p);
        Bounds = bounds;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    /// <summary>A colour per vertex, or null for white everywhere.</summary>
    public Color32[]? Colors { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The part's box in the mesh's own space.</summary>
    public Aabb Bounds { get; }
}
