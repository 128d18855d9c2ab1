/*
 * Builds the valley from simple meshes, with one height function that shapes the terrain and also
 * gives the ground level for what stands on it. Build makes the materials first, then lays the
 * ground and pond, scatters pines and rocks at random, and puts the hamlet, camp, truck and sentry
 * at fixed spots. Painter, pines and rocks share world.Random, so their order and number of draws
 * decide the layout a given seed yields. Larger props are a group set on the ground with parts
 * placed relative to it.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Showcase.ShowcaseProps;

namespace Frostline.Game.Content.Showcase;

/// <summary>The valley: rolling snow, a ring of pines and rocks, a hamlet, a camp of crates, a truck and a sentry.</summary>
internal static class ShowcaseScenery
{
    /// <summary>
    /// Side of the square terrain. Pines reach at most 65 from (0, 6), so 71 from the origin, which
    /// stays inside half this size.
    /// </summary>
    private const float GroundSize = 180f;

    public static void Build(World world)
    {
        var m = new ShowcaseMaterials(world.Random);
        // The panel's objective icon finds the crate texture by name, so it has to be in the
        // library.
        world.GetSystem<TextureLibrary>().Add(m.CrateTexture);

        var ground = Place(world, "Ground", Mesh.Terrain("valley", GroundSize, GroundSize, 72, 72, Height), m.Ground, Vector3.Zero);
        ground.CastShadows = false;
        // The pond is one flat plane, set by the ground height at its centre and raised 0.06 so
        // that the snow there does not cover it.
        Place(world, "Frozen Pond", Mesh.Plane(9f, 6f), m.Ice, new Vector3(-9f, Height(-9f, 14f) + 0.06f, 14f));

        Trees(world, m);
        Rocks(world, m);
        // The Y of these positions is not used: each builder passes only X and Z to OnGround.
        House(world, m, new Vector3(-12f, 0f, 8f), 25f);
        House(world, m, new Vector3(11f, 0f, 15f), -15f);
        House(world, m, new Vector3(-4f, 0f, 24f), 5f);
        Crates(world, m, new Vector3(4f, 0f, 3f));
        Truck(world, m, new Vector3(-3f, 0f, 0f), 70f);
        Sandbags(world, m, new Vector3(7f, 0f, -2f));
        Sentry(world, m, new Vector3(1.5f, 0f, -1.5f));
    }

    /// <summary>Gentle swells near the middle, rising into hills toward the edges.</summary>
    public static float Height(float x, float z)
    {
        // The two waves together stay within 0.75 up or down, and give exactly 0 at the origin.
        var swell = 0.5f * MathF.Sin(x * 0.09f) * MathF.Cos(z * 0.07f) + 0.25f * MathF.Sin(x * 0.21f + z * 0.17f);
        var distance = MathF.Sqrt(x * x + z * z);
        // Zero out to 40 from the origin, so the hills begin without a step. Beyond that they
        // climb 0.22 per unit, varied by a factor of 0.5 to 1.5: at a distance of 60, the base of
        // 4.4 becomes something from 2.2 to 6.6.
        var hills = MathF.Max(0f, distance - 40f) * 0.22f * (1f + 0.5f * MathF.Sin(x * 0.05f + z * 0.08f));
        return swell + hills;
    }

    /// <summary>
    /// Uses the formula rather than the terrain mesh, so between mesh points the two can differ
    /// slightly. A negative lift sinks the object.
    /// </summary>
    private static Vector3 OnGround(float x, float z, float lift = 0f) => new(x, Height(x, z) + lift, z);

    private static void Trees(World world, ShowcaseMaterials m)
    {
        // One set of meshes serves all the pines; their sizes differ only by the scale of the
        // group, so the parts can still be drawn together.
        var trunk = Mesh.Cylinder(0.18f, 1.6f);
        var lower = Mesh.Cone(1.5f, 2.6f);
        var upper = Mesh.Cone(1.05f, 2.1f);
        var cap = Mesh.Cone(0.55f, 0.9f);
        var random = world.Random;
        // Counts only pines that are planted, so a refused spot is drawn again and the total is
        // still 70.
        for (var placed = 0; placed < 70;)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // An even spread of radius, not of area, so the pines stand thicker near the inner
            // edge at 20 and thin out toward 65. The centre (0, 6) is also the point the camera
            // circles.
            var radius = 20f + random.NextSingle() * 45f;
            var x = MathF.Sin(angle) * radius;
            var z = MathF.Cos(angle) * radius + 6f;
            // Keep the camera's swing and the hamlet clear.
            if (MathF.Abs(x) < 14f && z > -8f && z < 28f)
                continue;
            placed++;
            var scale = 0.8f + random.NextSingle() * 0.7f;
            var tree = Group(world, "Pine", OnGround(x, z), random.NextSingle() * 360f);
            // Scales the offsets of the parts as well as the parts, so a pine of any size from 0.8
            // to 1.5 keeps its shape.
            tree.Transform.LocalScale = new Vector3(scale);
            Place(world, "Trunk", trunk, m.Bark, new Vector3(0f, 0.8f, 0f), tree.Transform);
            Place(world, "Lower Needles", lower, m.Needles, new Vector3(0f, 2.6f, 0f), tree.Transform);
            Place(world, "Upper Needles", upper, m.Needles, new Vector3(0f, 4.0f, 0f), tree.Transform);
            Place(world, "Snow Cap", cap, m.Snow, new Vector3(0f, 5.05f, 0f), tree.Transform);
        }
    }

    private static void Rocks(World world, ShowcaseMaterials m)
    {
        var rock = Mesh.Sphere(1f);
        var random = world.Random;
        for (var i = 0; i < 30; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var radius = 12f + random.NextSingle() * 40f;
            var x = MathF.Sin(angle) * radius;
            var z = MathF.Cos(angle) * radius + 6f;
            var size = 0.4f + random.NextSingle() * 1.1f;
            // The centre is lifted by just 0.15 of the size while the stone is squashed to 0.7 of
            // its height, so its underside lies buried in the snow. No spot is refused here,
            // unlike with the pines.
            Place(world, "Rock", rock, m.Rock, OnGround(x, z, size * 0.15f),
                euler: new Vector3(random.NextSingle() * 30f, random.NextSingle() * 360f, 0f),
                scale: new Vector3(size * 1.3f, size * 0.7f, size));
        }
    }

    private static void House(World world, ShowcaseMaterials m, Vector3 at, float yaw)
    {
        // Sunk by 0.3 so that the straight lower edge of the walls does not show a gap where the
        // snow falls away.
        var house = Group(world, "House", OnGround(at.X, at.Z, -0.3f), yaw);
        var t = house.Transform;
        Place(world, "Walls", Mesh.Box(new Vector3(6f, 3.4f, 5f)), m.Wall, new Vector3(0f, 1.7f, 0f), t);
        // Two slabs leaning together make the pitched roof, each with snow lying on it.
        var slab = Mesh.Box(new Vector3(6.6f, 0.25f, 3.3f));
        var snow = Mesh.Box(new Vector3(6.4f, 0.2f, 3.1f));
        for (var side = -1; side <= 1; side += 2)
        {
            // Side is -1, then 1, which mirrors both the tilt and the Z offset, so the two slabs
            // meet over the middle of the house.
            var tilt = new Vector3(-32f * side, 0f, 0f);
            Place(world, "Roof", slab, m.Roof, new Vector3(0f, 4.25f, 1.35f * side), t, tilt);
            Place(world, "Roof Snow", snow, m.Snow, new Vector3(0f, 4.45f, 1.42f * side), t, tilt);
        }
        // Fills the space under the slabs from 3.2 to 4.6, overlapping the walls, which end at
        // 3.4. At 5.9 it is a little narrower than their 6, so the side faces do not coincide and
        // flicker.
        Place(world, "Gable", Mesh.Box(new Vector3(5.9f, 1.4f, 2.2f)), m.Wall, new Vector3(0f, 3.9f, 0f), t);
        // The front of the walls is at Z = -2.5, so a door 0.1 thick centred on -2.52 stands out
        // by 0.07. The windows do likewise.
        Place(world, "Door", Mesh.Box(new Vector3(1.1f, 2f, 0.1f)), m.Door, new Vector3(0f, 1f, -2.52f), t);
        var window = Mesh.Box(new Vector3(0.9f, 0.8f, 0.08f));
        Place(world, "Window", window, m.Window, new Vector3(-1.9f, 2f, -2.52f), t);
        Place(world, "Window", window, m.Window, new Vector3(1.9f, 2f, -2.52f), t);
        Place(world, "Chimney", Mesh.Box(new Vector3(0.6f, 1.6f, 0.6f)), m.Rock, new Vector3(1.8f, 4.8f, 0.9f), t);
    }

    private static void Crates(World world, ShowcaseMaterials m, Vector3 at)
    {
        var crate = Mesh.Box(1.1f);
        var camp = Group(world, "Supply Dump", OnGround(at.X, at.Z), 12f);
        for (var i = 0; i < 9; i++)
        {
            var row = i % 3;
            var layer = i / 3;
            // Each layer is 1.1 higher, the height of a crate, and shifted a little. For i = 7,
            // row 1 and layer 2 give (0.6, 2.75, 0.4).
            var position = new Vector3(row * 1.15f - 1.15f + layer * 0.3f, 0.55f + layer * 1.1f, layer * 0.2f);
            // The top layer keeps only its middle crate, so 3 + 3 + 1 = 7 are placed.
            if (layer == 2 && row != 1)
                continue;
            Place(world, "Crate", crate, m.Crate, position, camp.Transform, new Vector3(0f, i * 7f, 0f));
        }
        // Four barrels in a two by two square; steps of 0.85 leave 0.05 between barrels 0.8 wide.
        var barrel = Mesh.Cylinder(0.4f, 1.2f);
        for (var i = 0; i < 4; i++)
            Place(world, "Barrel", barrel, m.Metal, new Vector3(2.6f + (i % 2) * 0.85f, 0.6f, -0.4f + (i / 2) * 0.85f), camp.Transform);
    }

    private static void Truck(World world, ShowcaseMaterials m, Vector3 at, float yaw)
    {
        var truck = Group(world, "Truck", OnGround(at.X, at.Z, 0.1f), yaw);
        var t = truck.Transform;
        Place(world, "Cab", Mesh.Box(new Vector3(2.4f, 1.8f, 1.9f)), m.Olive, new Vector3(0f, 1.5f, 2f), t);
        Place(world, "Bed", Mesh.Box(new Vector3(2.5f, 0.5f, 4f)), m.Olive, new Vector3(0f, 0.95f, -1f), t);
        // The turn lays the capsule along the truck. Scale acts on the mesh's own axes before the
        // turn, so the 0.7 on Z flattens the canvas in height, not in length.
        Place(world, "Canvas", Mesh.Capsule(1.2f, 4f), m.Sandbag, new Vector3(0f, 1.5f, -1f), t, new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.7f));
        Place(world, "Windscreen", Mesh.Box(new Vector3(2f, 0.7f, 0.05f)), m.Metal, new Vector3(0f, 1.9f, 2.96f), t);
        var wheel = Mesh.Cylinder(0.5f, 0.35f);
        foreach (var z in new[] { 2.1f, -0.4f, -2.2f })
        {
            // A cylinder stands along Y, so each wheel is turned a quarter about Z to put its axle
            // across the truck.
            for (var side = -1; side <= 1; side += 2)
                Place(world, "Wheel", wheel, m.Tyre, new Vector3(1.25f * side, 0.5f, z), t, new Vector3(0f, 0f, 90f));
        }
    }

    private static void Sandbags(World world, ShowcaseMaterials m, Vector3 at)
    {
        var bag = Mesh.Capsule(0.22f, 1.1f);
        var wall = Group(world, "Sandbag Wall", OnGround(at.X, at.Z), -30f);
        for (var layer = 0; layer < 3; layer++)
        {
            for (var i = 0; i < 6 - layer; i++)
            {
                // Centres each row, and as a row has one bag fewer than the one below, its bags
                // lie over the joints. The lowest row runs from -2.625 to 2.625, the next from
                // -2.1 to 2.1.
                var x = (i - (5 - layer) / 2f) * 1.05f;
                Place(world, "Sandbag", bag, m.Sandbag, new Vector3(x, 0.2f + layer * 0.38f, 0f), wall.Transform, new Vector3(0f, 0f, 90f));
            }
        }
    }

    private static void Sentry(World world, ShowcaseMaterials m, Vector3 at)
    {
        var soldier = Group(world, "Sentry", OnGround(at.X, at.Z), 200f);
        var t = soldier.Transform;
        Place(world, "Body", Mesh.Capsule(0.3f, 1.3f), m.Olive, new Vector3(0f, 1.05f, 0f), t);
        Place(world, "Legs", Mesh.Capsule(0.22f, 0.9f), m.Olive, new Vector3(0f, 0.45f, 0f), t, scale: new Vector3(1.3f, 1f, 1f));
        Place(world, "Head", Mesh.Sphere(0.17f), m.Skin, new Vector3(0f, 1.86f, 0f), t);
        // Flattened to 0.6, the helmet reaches from 1.83 to 2.07 and so covers the top of the
        // head, which ends at 2.03.
        Place(world, "Helmet", Mesh.Sphere(0.2f), m.Olive, new Vector3(0f, 1.95f, 0f), t, scale: new Vector3(1f, 0.6f, 1f));
        Place(world, "Rifle", Mesh.Box(new Vector3(0.08f, 0.1f, 0.9f)), m.Tyre, new Vector3(0.25f, 1.25f, 0.35f), t, new Vector3(10f, 0f, 0f));
    }
}
