/*
 * Checks meshes built from outlines: solids must face outward and keep within their bounds, a
 * glass band must stand clear of its cabin, and two finished vehicles must rest on the ground. The
 * solid test runs once per outline and judges the triangles by geometry alone, so the same checks
 * serve for either winding of the input.
 */
using System.Numerics;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Content.Scenery;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.Content.Scenery;

public sealed class ExtrusionTests
{
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "a box wound anticlockwise", [new(-1f, 0f), new(1f, 0f), new(1f, 1f), new(-1f, 1f)] },
        { "a box wound clockwise", [new(-1f, 1f), new(1f, 1f), new(1f, 0f), new(-1f, 0f)] },
        { "a long, low car body", [new(-2.4f, 0.3f), new(2.36f, 0.3f), new(2.46f, 0.52f), new(2.4f, 0.8f), new(0.9f, 0.9f), new(-1.55f, 0.93f), new(-2.38f, 0.88f), new(-2.46f, 0.6f)] },
        { "a triangle", [new(0f, 0f), new(2f, 0f), new(0.5f, 1.5f)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_solid_faces_outward_all_round_and_keeps_within_its_outline_and_width(string shape, Vector2[] outline)
    {
        var part = Extrusion.Solid(shape, outline, 1.2f, 0.08f).Parts.Single();
        var centre = Vector3.Zero;
        foreach (var p in part.Positions)
            centre += p;
        // The mean of the vertices serves as a point inside the solid. That holds because each
        // outline here is convex; with a concave one, a face that is rightly wound could still
        // fail the dot product below.
        centre /= part.Positions.Length;
        var min = new Vector2(outline.Min(p => p.X), outline.Min(p => p.Y));
        var max = new Vector2(outline.Max(p => p.X), outline.Max(p => p.Y));
        Assert.All(part.Positions, p => Assert.True(
            p.X >= min.X - 1e-4f && p.X <= max.X + 1e-4f && p.Y >= min.Y - 1e-4f && p.Y <= max.Y + 1e-4f && MathF.Abs(p.Z) <= 0.6f + 1e-4f, $"{shape}: {p}"));
        for (var t = 0; t < part.Indices.Length; t += 3)
        {
            var (a, b, c) = (part.Positions[part.Indices[t]], part.Positions[part.Indices[t + 1]], part.Positions[part.Indices[t + 2]]);
            // Front faces wind anticlockwise on screen: in this left-handed space the edges' cross product points inward.
            var facing = -Vector3.Cross(b - a, c - a);
            // The strict comparison also rejects a triangle without area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f - centre) > 0f, $"{shape}: triangle {t / 3} faces in");
        }
    }

    [Fact]
    public void A_glass_band_stands_proud_of_its_cabin_between_its_two_heights()
    {
        // The band's foot at 0.98 cuts the windscreen edge 0.12 / 0.54 of the way up, at x = 1 -
        // 0.8 × 0.222 = 0.82.
        Vector2[] cabin = [new(1f, 0.86f), new(0.2f, 1.4f), new(-1f, 1.42f), new(-1.65f, 0.9f)];
        var band = Extrusion.Band(cabin, 0.98f, 1.34f, 0.02f);

        Assert.All(band, p => Assert.InRange(p.Y, 0.98f - 1e-4f, 1.34f + 1e-4f));
        // At its foot the cabin's windscreen and rear window reach x = 0.82 and -1.55: the glass lies past both.
        Assert.True(band.Max(p => p.X) > 0.83f && band.Min(p => p.X) < -1.56f, string.Join(" ", band));
    }

    [Fact]
    public void Both_vehicles_stand_on_their_wheels_with_every_part_finite()
    {
        var world = new World();
        foreach (var car in (GameObject[])[VehicleModels.LuxurySaloon(world), VehicleModels.HunchBackCoupe(world)])
        {
            var renderers = new List<MeshRenderer>();
            car.GetComponentsInChildren(renderers);
            // A NaN or infinity in one coordinate makes the sum non-finite, so one test covers all
            // three.
            Assert.All(renderers, r => Assert.All(r.Mesh!.Parts.SelectMany(p => p.Positions), p => Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"{car.Name}/{r.GameObject.Name}")));
            // A tyre's X scale is taken as its diameter. Min throws on an empty sequence, so a car
            // without parts named "Tyre" fails here.
            var lowestTyre = renderers.Where(r => r.GameObject.Name == "Tyre").Min(r => r.Transform.Position.Y - r.Transform.LocalScale.X / 2f);
            Assert.True(MathF.Abs(lowestTyre) < 0.01f, $"{car.Name}'s tyres meet the ground at {lowestTyre}");
        }
    }
}
