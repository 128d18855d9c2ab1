/*
 * Checks the geometry that Mesh generates and the input that Mesh and MeshPart refuse. The
 * primitive test runs the same bounds, normal and winding checks over each entry of Primitives,
 * while the others cover geometry keys, capsule height, terrain chunks and the bounds of a
 * transformed box. Computed vectors are mostly compared through AssertClose, which allows for
 * rounding.
 */
using System.Numerics;
using Frostline.Platform.Rendering;

namespace Frostline.Platform.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string, Mesh> Primitives() => new()
    {
        { "box", Mesh.Box(new Vector3(2f, 1f, 3f)) },
        { "sphere", Mesh.Sphere(0.75f) },
        { "cylinder", Mesh.Cylinder(0.5f, 2f) },
        { "cone", Mesh.Cone(1f, 2.5f) },
        { "capsule", Mesh.Capsule(0.4f, 1.8f) },
        { "plane", Mesh.Plane(10f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_fill_their_bounds_and_their_front_faces_wind_anticlockwise_on_screen(string name, Mesh mesh)
    {
        var part = Assert.Single(mesh.Parts);
        Assert.True(part.TriangleCount > 0, name);
        AssertClose(mesh.Bounds.Min, part.Bounds.Min, name);
        AssertClose(mesh.Bounds.Max, part.Bounds.Max, name);
        foreach (var n in part.Normals)
            Assert.Equal(1f, n.Length(), 3);

        // These solids are convex, so the direction from the centre to a triangle's middle points
        // outward; the flat plane has no inside and uses up instead.
        var center = mesh.Bounds.Center;
        for (var t = 0; t < part.Indices.Length; t += 3)
        {
            var a = part.Positions[part.Indices[t]];
            var b = part.Positions[part.Indices[t + 1]];
            var c = part.Positions[part.Indices[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so zero means that corners
            // coincide or lie in a line.
            Assert.True(cross.LengthSquared() > 0f, $"{name}: triangle {t / 3} has no area");
            // Left-handed space: a face seen anticlockwise from outside has its edge cross product pointing inward.
            var outward = name == "plane" ? Vector3.UnitY : (a + b + c) / 3f - center;
            Assert.True(Vector3.Dot(cross, outward) < 0f, $"{name}: triangle {t / 3} faces inward");
            // The sum stands for the whole face, since on curved shapes the three corner normals
            // differ.
            var normal = part.Normals[part.Indices[t]] + part.Normals[part.Indices[t + 1]] + part.Normals[part.Indices[t + 2]];
            Assert.True(Vector3.Dot(normal, outward) > 0f, $"{name}: triangle {t / 3} has inward normals");
        }
    }

    [Fact]
    public void Primitives_of_the_same_kind_and_size_share_geometry_and_custom_meshes_never_do()
    {
        Assert.Equal(Mesh.Box(1f).Key, Mesh.Box(new Vector3(1f)).Key);
        Assert.NotEqual(Mesh.Box(1f).Key, Mesh.Box(2f).Key);
        Assert.NotEqual(Mesh.Sphere(0.5f).Key, Mesh.Box(1f).Key);

        var part = Mesh.Box(1f).Parts[0];
        // Even the same name and the same part must give two keys, because a custom mesh is
        // identified by instance and not by content.
        var first = new Mesh("crate", [part]);
        var second = new Mesh("crate", [part]);
        Assert.NotEqual(first.Key, second.Key);
        Assert.Equal(PrimitiveKind.Custom, first.Kind);
    }

    [Fact]
    public void A_capsule_is_never_shorter_than_its_diameter()
    {
        // The caps alone need a height of 2 * 0.5 = 1, so the requested 0.2 is raised to 1.
        var capsule = Mesh.Capsule(0.5f, 0.2f);
        Assert.Equal(1f, capsule.Size.Y);
        Assert.Equal(1f, capsule.Parts[0].Bounds.Size.Y, 4);
    }

    [Fact]
    public void A_terrain_follows_its_height_function_in_chunks_that_meet_at_their_edges()
    {
        static float Height(float x, float z) => 0.5f * x + 2f;
        var terrain = Mesh.Terrain("ground", 100f, 50f, 70, 40, Height);

        Assert.Equal(15, terrain.Parts.Count); // 70 cells in 5 chunks by 40 cells in 3
        // Each grid cell is split into two triangles.
        Assert.Equal(70 * 40 * 2, terrain.TriangleCount);
        // Holds every distinct vertex position, not only those on chunk edges; a vertex repeated
        // exactly by a neighbouring chunk adds nothing.
        var edges = new HashSet<Vector3>();
        foreach (var part in terrain.Parts)
        {
            Assert.True(part.Positions.Length <= MeshPart.MaxVertices);
            foreach (var p in part.Positions)
            {
                Assert.Equal(Height(p.X, p.Z), p.Y, 4);
                edges.Add(p);
            }
            // A slope rising toward +X tilts the normal toward -X.
            Assert.All(part.Normals, n => Assert.True(n.X < 0f && n.Y > 0f));
        }
        Assert.Equal(71 * 41, edges.Count); // shared edges repeat positions exactly, so no cracks
        // The terrain is centred on the origin, so x runs from -50 to 50 and the height from 0.5 *
        // -50 + 2 = -23 to 27.
        Assert.Equal(new Vector3(-50f, -23f, -25f), terrain.Bounds.Min);
        Assert.Equal(new Vector3(50f, 27f, 25f), terrain.Bounds.Max);
    }

    [Fact]
    public void Bad_sizes_and_heights_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Box(new Vector3(1f, -1f, 1f)));
        // NaN is false in every ordering comparison, so a plain test for sizes below zero would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Sphere(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Terrain("t", 0f, 10f, 4, 4, (_, _) => 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Terrain("t", 10f, 10f, 0, 4, (_, _) => 0f));
        // Four cells over 10 units put vertices at x = -5, -2.5, 0, 2.5 and 5, so the last two
        // columns get NaN.
        Assert.Throws<ArgumentException>(() => Mesh.Terrain("t", 10f, 10f, 4, 4, (x, _) => x > 2f ? float.NaN : 0f));
    }

    [Fact]
    public void A_mesh_part_checks_its_arrays_and_indices()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
        Vector2[] uv = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        // Refused in turn: a count that is not a multiple of three, an index past the last vertex,
        // and fewer normals than positions.
        Assert.Throws<ArgumentException>(() => new MeshPart(three, three, uv, [0, 1]));
        Assert.Throws<ArgumentException>(() => new MeshPart(three, three, uv, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new MeshPart(three, [Vector3.UnitY], uv, [0, 1, 2]));
    }

    [Fact]
    public void A_box_moved_by_a_rotation_is_bounded_by_its_turned_corners()
    {
        var box = Aabb.FromCenterSize(Vector3.Zero, new Vector3(2f, 2f, 2f));
        // With System.Numerics' row vectors the left matrix applies first: the box turns about the
        // origin and then moves. In the other order it would swing round the origin.
        var turned = box.Transform(Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        // A corner at (1, 1) in x and z lies sqrt(2) from the Y axis, and an eighth of a turn
        // brings it onto the x or z axis.
        var half = MathF.Sqrt(2f);
        AssertClose(new Vector3(10f - half, -1f, -half), turned.Min, "turned");
        AssertClose(new Vector3(10f + half, 1f, half), turned.Max, "turned");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
    }
}
