/*
 * Checks that ShapeBuilder produces closed, outward-facing geometry and colours it in the right
 * space. The shape test sculpts each entry of Shapes into a new builder, builds one MeshPart and
 * walks its triangles, checking the winding and counting how many triangles use each edge. The
 * paint test sets Paint and Frame before sculpting and compares the colours with the moved
 * positions.
 */
using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Rendering;

namespace Frostline.Platform.Tests.Rendering;

public sealed class ShapeBuilderTests
{
    /// <summary>
    /// The vector is a point strictly inside the shape, from which outward is measured. The dome's
    /// lies 0.1 above its centre, since a point in the plane of a face would give a dot product of
    /// zero. The torus's is not used.
    /// </summary>
    public static TheoryData<string, Action<ShapeBuilder>, Vector3> Shapes() => new()
    {
        { "tapered loft", b => b.Loft([LoftRing.Round(0f, 0.3f), LoftRing.Round(1f, 0.2f), LoftRing.Round(1.5f, 0f)], 10), new Vector3(0f, 0.6f, 0f) },
        { "squared loft", b => b.Loft([new LoftRing(Vector3.Zero, 0.5f, 0.2f, 6f), new LoftRing(Vector3.UnitY, 0.4f, 0.3f, 6f)], 8), new Vector3(0f, 0.5f, 0f) },
        { "ellipsoid", b => b.Ellipsoid(new Vector3(1f, 2f, 3f), new Vector3(0.3f, 0.5f, 0.2f), 12, 8), new Vector3(1f, 2f, 3f) },
        { "dome", b => b.Ellipsoid(Vector3.Zero, new Vector3(0.3f), 12, 4, 0f, 90f), new Vector3(0f, 0.1f, 0f) },
        { "rounded box", b => b.RoundedBox(Vector3.Zero, new Vector3(0.4f, 0.2f, 0.6f), 0.05f), Vector3.Zero },
        { "torus", b => b.Torus(Vector3.Zero, 1f, 1f, 0.1f, 16, 6), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_closed_and_face_outward_with_unit_normals(string name, Action<ShapeBuilder> sculpt, Vector3 inside)
    {
        var builder = new ShapeBuilder();
        sculpt(builder);
        var part = builder.Build();

        Assert.True(part.TriangleCount > 0, name);
        Assert.All(part.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // Edges are keyed by vertex index, not by position, so a seam with doubled vertices would
        // count as open.
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < part.Indices.Length; t += 3)
        {
            int a = part.Indices[t], b = part.Indices[t + 1], c = part.Indices[t + 2];
            var (pa, pb, pc) = (part.Positions[a], part.Positions[b], part.Positions[c]);
            var cross = Vector3.Cross(pb - pa, pc - pa);
            var centre = (pa + pb + pc) / 3f;
            // Seen from outside a front face winds anticlockwise, so in this left-handed space its cross product points in.
            // The torus's inside is its middle line, a unit circle round the Y axis.
            var outward = name == "torus" ? centre - Vector3.Normalize(centre with { Y = 0f }) : centre - inside;
            Assert.True(Vector3.Dot(cross, outward) < 0f, $"{name}: triangle {t / 3} winds inward");
            foreach (var (from, to) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
            {
                // Neighbouring triangles run along a shared edge in opposite directions; with the
                // smaller index first, (7, 3) and (3, 7) count as the same edge.
                var key = from < to ? (from, to) : (to, from);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // Every edge borders exactly two triangles: no holes, and poles are single vertices rather than fans of slivers.
        Assert.All(edges, e => Assert.Equal(2, e.Value));
    }

    [Fact]
    public void Paint_colours_each_vertex_where_it_was_before_the_frame_moved_it()
    {
        var builder = new ShapeBuilder
        {
            Paint = p => p.Y > 0.5f ? new Color32(255, 0, 0) : new Color32(0, 0, 255),
            Frame = Matrix4x4.CreateTranslation(0f, -10f, 0f),
        };
        // The rings at heights 0 and 1 fall on either side of the paint's limit of 0.5, so both
        // colours appear.
        builder.Loft([LoftRing.Round(0f, 0.2f), LoftRing.Round(1f, 0.2f)], 6);
        var part = builder.Build();

        Assert.NotNull(part.Colors);
        for (var v = 0; v < part.Positions.Length; v++)
        {
            Assert.InRange(part.Positions[v].Y, -10f, -9f);
            // The limit of 0.5 lies at -9.5 after the move. Had Paint been given the moved
            // positions, every vertex would be below 0.5 and have no red.
            Assert.Equal(part.Positions[v].Y > -9.5f ? (byte)255 : (byte)0, part.Colors[v].R);
        }
    }
}
