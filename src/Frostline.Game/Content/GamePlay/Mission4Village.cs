using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.SceneryMaterials;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 4's village: one street up the valley from the start to the far end, a round square half-way with the
/// village tree in its middle, cabins with lit windows along both sides, lamps over the street, and pines on the banks.
/// </summary>
public static class Mission4Village
{
    /// <summary>The street runs up the valley along this line.</summary>
    public const float StreetX = 9f;

    /// <summary>Half the width of the street and of the road round the square.</summary>
    public const float RoadHalfWidth = 3.5f;

    /// <summary>Centre of the square, and the radius of the road that runs round it.</summary>
    public static readonly Vector3 Square = new(StreetX, 0f, 0f);
    public const float RingRadius = 9f;

    private static readonly Mesh Plinth = Mesh.Cylinder(1.6f, 0.6f);
    private static readonly Mesh SignPost = Mesh.Box(new Vector3(0.14f, 2.2f, 0.14f));
    private static readonly Mesh SignBoard = Mesh.Box(new Vector3(1.6f, 0.6f, 0.08f));

    public static void Build(World world, GameObject root)
    {
        // The houses, lamps, trees and cover stand still all mission: each is drawn as one merged prop.
        var scenery = world.CreateObject("Village Scenery", root.Transform);
        var t = scenery.Transform;
        // Cabins face the street: doors (their -Z side) toward it.
        foreach (var z in (float[])[-36f, -24f, 18f, 32f])
            Props.Cabin(world, t, OnFloor(StreetX - 10f, z), -90f);
        foreach (var z in (float[])[-34f, -22f, 20f, 34f])
            Props.Cabin(world, t, OnFloor(StreetX + 10f, z), 90f);
        Props.Cabin(world, t, OnFloor(StreetX - 17f, 2f), -90f);
        Props.Cabin(world, t, OnFloor(StreetX + 17f, -2f), 90f);
        Props.Cabin(world, t, OnFloor(StreetX + 8f, 46f), 180f);

        VillageTree(world, t);
        Cover(world, t);
        Lamps(world, t);
        Pines(world, t);
        new StaticProps().MergeChildren(world, scenery);
    }

    /// <summary>
    /// The start marker, set on the signpost at the village's edge. The post is turned to face travellers; the marker
    /// keeps its own heading (up the street) in the post's frame, which is the heading the player starts with.
    /// </summary>
    public static GameObject StartOnSign(World world, GameObject root, Vector3 start, float signYaw)
    {
        var post = world.CreateObject("Village Sign", root.Transform);
        var postAt = OnFloor(start.X + RoadHalfWidth + 1f, start.Z + 1f);
        post.Transform.LocalPosition = postAt;
        post.Transform.LocalEulerAngles = new Vector3(0f, signYaw, 0f);
        Props.Place(world, post, SignPost, Door, new Vector3(0f, 1.1f, 0f));
        Props.Place(world, post, SignBoard, Wall, new Vector3(0f, 1.9f, -0.1f));
        var solid = post.AddComponent<BoxCollider>();
        (solid.Size, solid.Center) = (new Vector3(0.3f, 2.2f, 0.3f), new Vector3(0f, 1.1f, 0f));

        var marker = world.CreateObject("StartingPoint", post.Transform);
        marker.Transform.Position = OnFloor(start.X, start.Z);
        marker.Transform.LocalEulerAngles = Vector3.Zero;
        return marker;
    }

    /// <summary>
    /// The vehicle chosen in the front end waits in the middle of the valley, which here is the square's road: it is
    /// parked at the village's edge by the start instead.
    /// </summary>
    public static void ParkChosenVehicle(World world)
    {
        if (world.Find("Vehicles") is not { } parked)
            return;
        parked.Transform.Position = OnFloor(StreetX + 7.5f, -42f);
        parked.Transform.EulerAngles = new Vector3(0f, 10f, 0f);
    }

    /// <summary>The tall pine on its stone ring in the middle of the square.</summary>
    private static void VillageTree(World world, Transform root)
    {
        var plinth = world.CreateObject("Tree Plinth", root);
        plinth.Transform.LocalPosition = OnFloor(Square.X, Square.Z);
        Props.Place(world, plinth, Plinth, Stone, new Vector3(0f, 0.3f, 0f));
        var ring = plinth.AddComponent<CylinderCollider>();
        (ring.Radius, ring.Height, ring.Center) = (1.6f, 0.6f, new Vector3(0f, 0.3f, 0f));
        Props.Pine(world, root, OnFloor(Square.X, Square.Z) + new Vector3(0f, 0.6f, 0f), 1.7f, 20f);
    }

    /// <summary>Cover: sandbags the guard at the square's mouth holds, crates up the street, sandbags short of the far end.</summary>
    private static void Cover(World world, Transform root)
    {
        Props.Sandbags(world, root, OnFloor(StreetX + 3f, -16f), 0f, length: 4);
        Props.Crates(world, root, OnFloor(StreetX + 6f, 25f), 0f);
        Props.Crates(world, root, OnFloor(StreetX - 6f, 10f), 80f);
        Props.Sandbags(world, root, OnFloor(StreetX + 5.5f, 30.5f), 0f, length: 3);
    }

    /// <summary>
    /// Lamps along the street's edges, arms over the road, and four round the square. At dusk the snow is light
    /// enough that a lamp's pool does not show on it, while any lamp that shines has every surface in view shaded
    /// for it: the lanterns glow on their own and cast no light.
    /// </summary>
    private static void Lamps(World world, Transform root)
    {
        var edge = RoadHalfWidth + 0.7f;
        foreach (var (side, z) in ((float, float)[])[(-1f, -40f), (1f, -30f), (-1f, -19f), (1f, 15f), (-1f, 26f), (1f, 37f)])
            LanternOnly(StreetLamps.Lamp(world, root, OnFloor(StreetX + side * edge, z), side < 0f ? 90f : -90f));
        var reach = RingRadius + RoadHalfWidth + 0.7f;
        foreach (var angle in (float[])[45f, 135f, 225f, 315f])
        {
            var radians = angle * (MathF.PI / 180f);
            var at = Square + new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * reach;
            LanternOnly(StreetLamps.Lamp(world, root, OnFloor(at.X, at.Z), angle + 180f));
        }
    }

    private static void LanternOnly(GameObject lamp)
    {
        if (lamp.GetComponentInChildren<Light>(includeInactive: true) is { } light)
            light.Enabled = false;
    }

    /// <summary>Pines on both banks and behind the back gardens, clear of the street and the square.</summary>
    private static void Pines(World world, Transform root) =>
        SnowyValley.BankPines(world, root, new Random(404), count: 40, centreX: StreetX, inner: 24f, spread: 12f, fromZ: -48f, lengthZ: 96f);

    public static Vector3 OnFloor(float x, float z) => new(x, SnowyValley.HeightAt(x, z), z);
}
