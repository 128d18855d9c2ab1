using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// Puts a prop together from many shaped pieces (primitives, chamfered extrusions, lathed and lofted solids), each
/// placed, sized and coloured, into one mesh part with a colour per vertex: the whole prop then draws in one call
/// with one white material, however much detail it has.
/// </summary>
internal sealed class PropKit
{
    private readonly MeshBuilder _builder = new();

    public int VertexCount => _builder.VertexCount;

    /// <summary>Adds every part of <paramref name="mesh"/>, scaled, turned (degrees, as a transform's) and moved.</summary>
    public void Add(Mesh mesh, Color32 colour, Vector3 at, Vector3? euler = null, Vector3? scale = null)
    {
        foreach (var part in mesh.Parts)
            Add(part, colour, at, euler, scale);
    }

    /// <summary>Adds a unit box stretched to <paramref name="size"/>: planks, posts, rails.</summary>
    public void Box(Vector3 size, Color32 colour, Vector3 at, Vector3? euler = null) => Add(UnitBox, colour, at, euler, size);

    public void Add(MeshPart part, Color32 colour, Vector3 at, Vector3? euler = null, Vector3? scale = null)
    {
        var size = scale ?? Vector3.One;
        var turn = euler is { } angles ? EulerAngles.ToQuaternion(angles) : Quaternion.Identity;
        var first = _builder.VertexCount;
        for (var v = 0; v < part.Positions.Length; v++)
        {
            var position = Vector3.Transform(part.Positions[v] * size, turn) + at;
            // Normals of a stretched shape lean the other way from its points.
            var normal = Vector3.Transform(part.Normals[v] / size, turn);
            var tint = part.Colors is { } colours ? Multiply(colours[v], colour) : colour;
            _builder.Vertex(position, normal, part.TexCoords[v], tint);
        }
        for (var i = 0; i < part.Indices.Length; i += 3)
            _builder.Triangle(first + part.Indices[i], first + part.Indices[i + 1], first + part.Indices[i + 2]);
    }

    public Mesh Build(string name) => new(name, [_builder.Build()]);

    /// <summary>A solid turned about the Y axis through <paramref name="profile"/> (distance out, height), bottom to top, capped where it does not close.</summary>
    public static MeshPart Lathe(ReadOnlySpan<Vector2> profile, int sides)
    {
        var shape = new ShapeBuilder();
        Span<LoftRing> rings = stackalloc LoftRing[profile.Length];
        for (var i = 0; i < profile.Length; i++)
            rings[i] = LoftRing.Round(profile[i].Y, profile[i].X);
        shape.Loft(rings, sides);
        return shape.Build();
    }

    /// <summary>A flat-faced hip roof: a square eave <paramref name="half"/> out each way, rising <paramref name="height"/> to its peak.</summary>
    public static MeshPart HipRoof(float half, float height)
    {
        var builder = new MeshBuilder();
        var peak = new Vector3(0f, height, 0f);
        ReadOnlySpan<Vector3> corners = [new(-half, 0f, -half), new(half, 0f, -half), new(half, 0f, half), new(-half, 0f, half)];
        for (var i = 0; i < 4; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % 4]);
            var outward = Vector3.Normalize(((a + b) / 2f) with { Y = 0f });
            var normal = Vector3.Normalize(outward * height + Vector3.UnitY * half);
            builder.Triangle(builder.Vertex(a, normal, Vector2.Zero), builder.Vertex(b, normal, Vector2.Zero), builder.Vertex(peak, normal, Vector2.Zero));
        }
        return builder.Build();
    }

    private static readonly Mesh UnitBox = Mesh.Box(1f);

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
