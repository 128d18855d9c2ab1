using System.Numerics;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// Flat-shaded solids from a side outline, the way the game's low-poly vehicles and props are shaped: a convex
/// outline in the XY plane (X along the length, Y up) pushed out across Z, its edges chamfered all round.
/// </summary>
public static class Extrusion
{
    /// <summary>
    /// A solid <paramref name="width"/> across Z, centred on Z = 0, of the convex <paramref name="outline"/> (in
    /// either winding), its two faces set in by <paramref name="bevel"/> so that every edge catches the light.
    /// </summary>
    public static Mesh Solid(string name, ReadOnlySpan<Vector2> outline, float width, float bevel)
    {
        if (outline.Length < 3)
            throw new ArgumentException($"an outline needs at least three points, got {outline.Length}", nameof(outline));
        if (!(width > 2f * bevel) || bevel < 0f)
            throw new ArgumentOutOfRangeException(nameof(bevel), bevel, $"the bevel must be at least 0 and under half the width ({width})");
        var inner = Offset(outline, -bevel);
        var builder = new MeshBuilder();
        var side = width / 2f - bevel;
        var face = width / 2f;
        for (var i = 0; i < outline.Length; i++)
        {
            var next = (i + 1) % outline.Length;
            var (a, b) = (outline[i], outline[next]);
            var normal = EdgeNormal(outline, i);
            // The band round the outline, then a chamfer on each side up to the set-in face.
            Band(builder, new Vector3(a, -side), new Vector3(b, -side), new Vector3(b, side), new Vector3(a, side), new Vector3(normal, 0f));
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var chamfer = new Vector3(normal, z);
                Band(builder, new Vector3(a, side * z), new Vector3(b, side * z), new Vector3(inner[next], face * z), new Vector3(inner[i], face * z), chamfer);
            }
        }
        foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var first = builder.Vertex(new Vector3(inner[0], face * z), new Vector3(0f, 0f, z), Vector2.Zero);
            var previous = builder.Vertex(new Vector3(inner[1], face * z), new Vector3(0f, 0f, z), Vector2.Zero);
            for (var i = 2; i < inner.Length; i++)
            {
                var current = builder.Vertex(new Vector3(inner[i], face * z), new Vector3(0f, 0f, z), Vector2.Zero);
                builder.Triangle(first, previous, current);
                previous = current;
            }
        }
        return new Mesh(name, [builder.Build()]);
    }

    /// <summary>A box of <paramref name="size"/> centred on the origin with every edge cut back by <paramref name="bevel"/>: a crate, a plinth.</summary>
    public static Mesh Block(string name, Vector3 size, float bevel)
    {
        var (x, y) = (size.X / 2f, size.Y / 2f);
        return Solid(name,
            [new(-x + bevel, -y), new(x - bevel, -y), new(x, -y + bevel), new(x, y - bevel), new(x - bevel, y), new(-x + bevel, y), new(-x, y - bevel), new(-x, -y + bevel)],
            size.Z, bevel);
    }

    /// <summary>
    /// The part of <paramref name="outline"/> grown by <paramref name="grow"/> that lies between heights
    /// <paramref name="bottom"/> and <paramref name="top"/>: the glass of a cabin, standing just proud of its pillars.
    /// </summary>
    public static Vector2[] Band(ReadOnlySpan<Vector2> outline, float bottom, float top, float grow)
    {
        var grown = Offset(outline, grow);
        return Clip(Clip(grown, bottom, keepAbove: true), top, keepAbove: false);
    }

    private static void Band(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var uv = Vector2.Zero;
        builder.Quad(builder.Vertex(a, normal, uv), builder.Vertex(b, normal, uv), builder.Vertex(c, normal, uv), builder.Vertex(d, normal, uv));
    }

    /// <summary>The outward normal of the edge from point <paramref name="i"/> to the next.</summary>
    private static Vector2 EdgeNormal(ReadOnlySpan<Vector2> outline, int i)
    {
        var a = outline[i];
        var b = outline[(i + 1) % outline.Length];
        var along = Vector2.Normalize(b - a);
        var normal = new Vector2(along.Y, -along.X);
        return Vector2.Dot(normal, (a + b) / 2f - Centre(outline)) < 0f ? -normal : normal;
    }

    /// <summary>Moves every edge of a convex outline out by <paramref name="distance"/> (in, when negative).</summary>
    private static Vector2[] Offset(ReadOnlySpan<Vector2> outline, float distance)
    {
        var moved = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            var before = EdgeNormal(outline, (i + outline.Length - 1) % outline.Length);
            var after = EdgeNormal(outline, i);
            var bisector = Vector2.Normalize(before + after);
            moved[i] = outline[i] + bisector * (distance / MathF.Max(0.2f, Vector2.Dot(bisector, after)));
        }
        return moved;
    }

    private static Vector2 Centre(ReadOnlySpan<Vector2> outline)
    {
        var sum = Vector2.Zero;
        foreach (var p in outline)
            sum += p;
        return sum / outline.Length;
    }

    /// <summary>The convex outline cut by the line at <paramref name="height"/>, keeping one side of it.</summary>
    private static Vector2[] Clip(ReadOnlySpan<Vector2> outline, float height, bool keepAbove)
    {
        var kept = new List<Vector2>(outline.Length + 2);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var aIn = keepAbove ? a.Y >= height : a.Y <= height;
            var bIn = keepAbove ? b.Y >= height : b.Y <= height;
            if (aIn)
                kept.Add(a);
            if (aIn != bIn)
                kept.Add(Vector2.Lerp(a, b, (height - a.Y) / (b.Y - a.Y)));
        }
        return [.. kept];
    }
}
