/*
 * Builds fixed mission scenery as small object trees. Each public method asks Group for an empty
 * object at the given spot, hangs the drawn parts under it with Place, then adds colliders to the
 * group itself and returns it. What is drawn and what blocks are separate: Place adds no collider,
 * and the collider sizes are typed by hand, so resizing a mesh means resizing its collider too.
 * Offsets are in the group's own frame, with y = 0 as the ground the prop stands on.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.SceneryMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// Solid scenery for the missions: snowy pines, a cabin, crate stacks, sandbag walls. Each prop has colliders that
/// block movement, sight and shots, and shares its meshes with every other prop of its kind.
/// </summary>
public static class Props
{
    private static readonly Mesh Trunk = Mesh.Cylinder(0.18f, 1.6f);
    private static readonly Mesh LowerNeedles = Mesh.Cone(1.5f, 2.6f);
    // The cover props carry their colours in their vertices, under white materials named for what they are made of.
    private static readonly Material Crate = new("scenery crate wood") { Smoothness = 0.1f };
    private static readonly Material Sacking = new("scenery sandbag sacking") { Smoothness = 0.05f };
    private static readonly Mesh UpperNeedles = Mesh.Cone(1.05f, 2.1f);
    private static readonly Mesh SnowCap = Mesh.Cone(0.55f, 0.9f);
    private static readonly Mesh CabinWalls = Mesh.Box(new Vector3(6f, 3.4f, 5f));
    private static readonly Mesh Plinth = Extrusion.Block("Cabin plinth", new Vector3(6.3f, 0.5f, 5.3f), 0.08f);
    private static readonly Mesh CornerPost = Extrusion.Block("Cabin corner post", new Vector3(0.34f, 3.3f, 0.34f), 0.05f);
    private static readonly Mesh RoofSlab = Mesh.Box(new Vector3(6.6f, 0.25f, 3.3f));
    private static readonly Mesh RoofSnow = Mesh.Box(new Vector3(6.4f, 0.2f, 3.1f));
    // The triangle under the roof at each end, across the cabin's width.
    private static readonly Mesh Gable = Extrusion.Solid("Cabin gable", [new(-2.5f, 0f), new(2.5f, 0f), new(0f, 1.5f)], 5.96f, 0.04f);
    /// <summary>
    /// The walls are one closed box with no opening, so the door is only a slab laid against them.
    /// </summary>
    private static readonly Mesh CabinDoor = Mesh.Box(new Vector3(1.1f, 2f, 0.1f));
    private static readonly Mesh DoorFrame = Extrusion.Block("Cabin door frame", new Vector3(1.4f, 2.2f, 0.08f), 0.03f);
    private static readonly Mesh CabinWindow = Mesh.Box(new Vector3(0.9f, 0.8f, 0.08f));
    private static readonly Mesh WindowFrame = Extrusion.Block("Cabin window frame", new Vector3(1.16f, 1.06f, 0.06f), 0.02f);
    /// <summary>
    /// A single upright bar as tall as the pane, and 0.02 thicker so that it shows in front of the
    /// glass.
    /// </summary>
    private static readonly Mesh WindowCross = Mesh.Box(new Vector3(0.07f, 0.8f, 0.1f));
    private static readonly Mesh Sill = Mesh.Box(new Vector3(1.2f, 0.1f, 0.26f));
    private static readonly Mesh Chimney = Extrusion.Block("Cabin chimney", new Vector3(0.6f, 1.6f, 0.6f), 0.05f);
    private static readonly Mesh ChimneySnow = Mesh.Box(new Vector3(0.66f, 0.1f, 0.66f));

    /// <summary>A pine <paramref name="scale"/> times the usual size; its trunk is solid.</summary>
    public static GameObject Pine(World world, Transform parent, Vector3 at, float scale, float yaw)
    {
        var tree = Group(world, "Pine", parent, at, yaw);
        // Set on the group, so the parts' sizes and offsets below grow together: at scale 2 the
        // snow cap's 5.05 becomes 10.1.
        tree.Transform.LocalScale = new Vector3(scale);
        Place(world, tree, Trunk, Bark, new Vector3(0f, 0.8f, 0f));
        Place(world, tree, LowerNeedles, Needles, new Vector3(0f, 2.6f, 0f));
        Place(world, tree, UpperNeedles, Needles, new Vector3(0f, 4f, 0f));
        Place(world, tree, SnowCap, Snow, new Vector3(0f, 5.05f, 0f));
        // Only this cylinder blocks, from the ground up to 3 before scaling. It is wider than the
        // drawn trunk (0.3 against 0.18), while the needles reach out to 1.5 and have no collider
        // of their own.
        var trunk = tree.AddComponent<CylinderCollider>();
        trunk.Radius = 0.3f;
        trunk.Height = 3f;
        trunk.Center = new Vector3(0f, 1.5f, 0f);
        return tree;
    }

    /// <summary>A snowed-in log cabin on a stone footing, with lit windows, its door on its −Z side.</summary>
    public static GameObject Cabin(World world, Transform parent, Vector3 at, float yaw)
    {
        var cabin = Group(world, "Cabin", parent, at, yaw);
        Place(world, cabin, Plinth, Stone, new Vector3(0f, 0.2f, 0f));
        Place(world, cabin, CabinWalls, Wall, new Vector3(0f, 1.7f, 0f));
        Place(world, cabin, CoverLooks.CabinDressing.Value, Crate, Vector3.Zero);
        for (var side = -1; side <= 1; side += 2)
        {
            // 31 degrees matches the gable's slope, a rise of 1.5 over a run of 2.5. The sign
            // flips with the side so that both slabs fall outward: a slab's outer edge comes to
            // about z = 2.76, y = 3.4, just past the wall at 2.5, and its inner edge meets the
            // other near the ridge at about y = 5.1.
            var tilt = new Vector3(31f * side, 0f, 0f);
            Place(world, cabin, RoofSlab, Roof, new Vector3(0f, 4.25f, 1.35f * side), tilt);
            Place(world, cabin, RoofSnow, Snow, new Vector3(0f, 4.45f, 1.42f * side), tilt);
            for (var end = -1; end <= 1; end += 2)
                Place(world, cabin, CornerPost, Door, new Vector3(3f * side, 1.75f, 2.5f * end));
        }
        // The quarter turn lays the triangle's 5-wide base along Z and its 5.96 length along X. It
        // starts at 3.4, the top of the walls, and stays slightly shorter than their 6.
        Place(world, cabin, Gable, Wall, new Vector3(0f, 3.4f, 0f), new Vector3(0f, 90f, 0f));
        // The wall's face is at z = -2.5. Frame, door, pane and bar each reach a little further
        // out than the piece behind, the door to -2.6 and the bar to -2.61, since faces sharing
        // one plane would flicker.
        Place(world, cabin, DoorFrame, Door, new Vector3(0f, 1.1f, -2.51f));
        Place(world, cabin, CabinDoor, Door, new Vector3(0f, 1f, -2.55f));
        foreach (var x in (ReadOnlySpan<float>)[-1.9f, 1.9f])
        {
            Place(world, cabin, WindowFrame, Door, new Vector3(x, 2f, -2.51f));
            Place(world, cabin, CabinWindow, Window, new Vector3(x, 2f, -2.55f));
            Place(world, cabin, WindowCross, Door, new Vector3(x, 2f, -2.56f));
            Place(world, cabin, Sill, Snow, new Vector3(x, 1.45f, -2.6f));
        }
        Place(world, cabin, Chimney, Stone, new Vector3(1.8f, 4.8f, 0.9f));
        // The underside is at 5.58, sunk 0.02 into the chimney's top at 5.6 so that no gap shows.
        Place(world, cabin, ChimneySnow, Snow, new Vector3(1.8f, 5.63f, 0.9f));
        // One solid block from the ground to 4.6. The ridge above it and the roof's overhang lie
        // outside and do not block.
        var walls = cabin.AddComponent<BoxCollider>();
        walls.Size = new Vector3(6f, 4.6f, 5f);
        walls.Center = new Vector3(0f, 2.3f, 0f);
        // Its footing is the first thing under it, but a round meets its log walls.
        cabin.AddComponent<Surface>().kind = SurfaceKind.Wood;
        return cabin;
    }

    /// <summary>A pyramid of crates with two barrels beside it: cover to fight from.</summary>
    public static GameObject Crates(World world, Transform parent, Vector3 at, float yaw)
    {
        var dump = Group(world, "Supply Dump", parent, at, yaw);
        Place(world, dump, CoverLooks.SupplyDump.Value, Crate, Vector3.Zero);
        // One box stands in for the whole stack, so the empty corners beside the upper crates
        // block as well.
        var box = dump.AddComponent<BoxCollider>();
        box.Size = new Vector3(3.5f, 2.2f, 1.2f);
        box.Center = new Vector3(0f, 1.1f, 0f);
        // The barrels share a second box, x from 1.95 to 2.95. The crates' box ends at 1.75, which
        // leaves a slit of 0.2 between the two.
        var drums = dump.AddComponent<BoxCollider>();
        drums.Size = new Vector3(1f, 1.2f, 1.9f);
        drums.Center = new Vector3(2.45f, 0.6f, -0.25f);
        return dump;
    }

    /// <summary>A chest-high wall of sandbags <paramref name="length"/> bags long.</summary>
    public static GameObject Sandbags(World world, Transform parent, Vector3 at, float yaw, int length = 5)
    {
        var wall = Group(world, "Sandbag Wall", parent, at, yaw);
        Place(world, wall, CoverLooks.SandbagWall(length), Sacking, Vector3.Zero);
        var box = wall.AddComponent<BoxCollider>();
        // Each bag counts for 1.1 of length, so the default 5 gives a box 5.5 long. The same
        // length goes to the mesh, and the two must stay in step.
        box.Size = new Vector3(length * 1.1f, 1.2f, 0.5f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        return wall;
    }

    /// <summary>
    /// Position and yaw (in degrees) are relative to the parent, and the yaw turns the parts and
    /// colliders with the group.
    /// </summary>
    internal static GameObject Group(World world, string name, Transform parent, Vector3 at, float yaw)
    {
        var group = world.CreateObject(name, parent);
        group.Transform.LocalPosition = at;
        group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return group;
    }

    /// <summary>
    /// Hangs one drawn part under the group and leaves its rotation untouched when no angles are
    /// given. It assigns the shared material, so changing that material's colour later would show
    /// on every prop using it.
    /// </summary>
    internal static GameObject Place(World world, GameObject group, Mesh mesh, Material material, Vector3 position, Vector3? euler = null)
    {
        var part = world.CreateObject(group.Name + " Part", group.Transform);
        part.Transform.LocalPosition = position;
        if (euler is { } angles)
            part.Transform.LocalEulerAngles = angles;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return part;
    }
}
