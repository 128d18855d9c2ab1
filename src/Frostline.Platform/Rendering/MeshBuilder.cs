using System.Numerics;
using Frostline.Platform.Effects;

namespace Frostline.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles for one mesh part. Triangles are wound so that their front faces, the side their
/// vertex normals point to, appear anticlockwise on screen: in this left-handed space that is when the cross product
/// of the two edges points against the normals.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _texCoords = [];
    private readonly List<ushort> _indices = [];
    private readonly List<Color32> _colors = [];

    public int VertexCount => _positions.Count;

    /// <summary>Adds a vertex; a <paramref name="color"/> gives the part vertex colours, white for vertices added without one.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color32? color = null)
    {
        if (_positions.Count == MeshPart.MaxVertices)
            throw new InvalidOperationException($"a mesh part holds at most {MeshPart.MaxVertices} vertices");
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _texCoords.Add(texCoord);
        if (color is { } c)
        {
            while (_colors.Count < _positions.Count - 1)
                _colors.Add(White);
            _colors.Add(c);
        }
        else if (_colors.Count > 0)
            _colors.Add(White);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < 1e-14f)
            return;
        var facing = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, facing) > 0f)
            (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Two triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshPart Build() => new([.. _positions], [.. _normals], [.. _texCoords], [.. _indices], _colors.Count > 0 ? [.. _colors] : null);

    private static readonly Color32 White = new(255, 255, 255);
}
