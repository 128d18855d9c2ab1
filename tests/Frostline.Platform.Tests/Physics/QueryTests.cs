/*
 * Asks the physics for ray hits, sphere overlaps and closest points among a few boxes and a
 * terrain, with expected values worked out from their sizes. No test advances the host, so the
 * queries must find colliders as soon as they are built, and bodies with mass are still where they
 * were put.
 */
using System.Numerics;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Tests.Physics;

public sealed class QueryTests
{
    private readonly PhysicsFixture _f = new();

    [Theory]
    [InlineData(false, 30, "wall", 4.5f)]
    [InlineData(true, 30, "zone", 1.5f)]
    [InlineData(false, 4, null, 0f)]
    public void A_ray_stops_at_the_first_collider_and_passes_through_triggers_unless_asked(bool includeTriggers, float range, string? expected, float distance)
    {
        var zone = _f.Box("zone", new Vector3(2f, 0f, 0f), Vector3.One);
        zone.IsTrigger = true;
        _f.Box("wall", new Vector3(5f, 0f, 0f), Vector3.One);
        _f.Box("far wall", new Vector3(9f, 0f, 0f), Vector3.One);

        // Not a unit direction: the distance must still be in metres.
        var found = _f.Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), range, out var hit, includeTriggers: includeTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Fact]
    public void A_ray_reports_the_tag_and_body_of_what_it_hit_and_skips_masked_layers()
    {
        var crate = _f.Box("crate", new Vector3(0f, 0f, 3f), Vector3.One, mass: 5f);
        crate.GameObject.Tag = "Player";
        var glass = _f.Box("glass", new Vector3(0f, 0f, 1.5f), new Vector3(1f, 1f, 0.1f));
        glass.GameObject.Layer = 4;

        Assert.True(_f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var blocked));
        Assert.Equal("glass", blocked.Collider.Name);
        Assert.Null(blocked.Rigidbody);

        // The mask has every bit set but that of layer 4, so the ray passes the glass and reaches
        // the crate behind it.
        Assert.True(_f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit, layerMask: ~(1 << 4)));
        Assert.Equal("Player", hit.Tag);
        Assert.Same(crate.GetComponent<Rigidbody>(), hit.Rigidbody);
        // A zero direction points nowhere and must give no hit.
        Assert.False(_f.Physics.Raycast(Vector3.Zero, Vector3.Zero, 10f, out _));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it_to_the_next()
    {
        _f.Box("soldier", Vector3.Zero, new Vector3(1f, 2f, 1f), kinematic: true);
        _f.Box("player", new Vector3(0f, 0f, 5f), Vector3.One).GameObject.Tag = "Player";

        // The ray starts 0.1 m ahead of the soldier's centre, and the player's near face is at z
        // 4.5, which gives 4.4 m. It runs at y 0.5, level with the player's top face, so the hit
        // also relies on the box's edge counting as part of it.
        Assert.True(_f.Physics.Raycast(new Vector3(0f, 0.5f, 0.1f), Vector3.UnitZ, 50f, out var hit));

        Assert.Equal("Player", hit.Tag);
        Assert.Equal(4.4f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0f, 1.1f, true)]   // nearest corner 0.85 m from the centre
    [InlineData(0f, 1.3f, false)]
    [InlineData(45f, 1.1f, false)] // turned, its box still reaches into the sphere but its nearest face is 1.06 m away
    [InlineData(45f, 0.9f, true)]
    public void Overlap_sphere_finds_a_rotated_box_only_when_its_shape_overlaps(float yawDegrees, float xz, bool expected)
    {
        // At 45 degrees a face looks straight at the sphere's centre, so the distance is 1.1 *
        // 1.414 - 0.5 = 1.06 m, outside the radius of 1. At 0.9 it is 0.77 m, inside.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var box = _f.Box("box", new Vector3(xz, 0f, xz), Vector3.One, rotation);
        var found = new List<Collider>();

        _f.Physics.OverlapSphere(Vector3.Zero, 1f, found);

        Assert.Equal(expected, found.Contains(box));
        Assert.True(box.Bounds.Intersects(Bounds.FromCenterExtents(Vector3.Zero, Vector3.One)), "the boxes around them always meet");
    }

    [Fact]
    public void Overlap_sphere_reports_each_collider_once_and_closest_point_lies_on_the_bounds()
    {
        var terrain = _f.World.CreateObject("terrain");
        terrain.Transform.Position = new Vector3(-5f, 0f, -5f);
        _f.Add<TerrainCollider>(terrain).Grid = HeightGrid.FromFunction(11, 11, 1f, (_, _) => 0f);
        var crate = _f.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var found = new List<Collider>();

        // The sphere spans many terrain triangles, yet the terrain may count only once: terrain
        // and crate make 2.
        Assert.Equal(2, _f.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 3f, found));
        // Each coordinate is clamped to the crate's box: x 3 to 0.5, y 2 to 1, and z 0 stays.
        Assert.Equal(new Vector3(0.5f, 1f, 0f), crate.ClosestPoint(new Vector3(3f, 2f, 0f)));
    }
}
