using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.WayMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// What stands in the player's way: icy water that ends the mission for whoever walks in, a striped barrier arm that
/// swings up and down on its own, and one that lifts for good when the player walks up to it.
/// </summary>
public static class WayHazards
{
    private const float ArmLength = 4.4f;
    private const int ArmStripes = 4;
    private static readonly Mesh PostMesh = Mesh.Cylinder(0.14f, 1.2f);
    private static readonly Mesh Floe = Extrusion.Block("Ice floe", new Vector3(0.9f, 0.08f, 0.6f), 0.03f);
    private static readonly Mesh Stripe = Mesh.Box(new Vector3(ArmLength / ArmStripes, 0.16f, 0.16f));

    /// <summary>How far the shelf of ice round open water reaches over the snow, in metres.</summary>
    private const float ShelfWidth = 0.45f;

    /// <summary>
    /// A sheet of open water <paramref name="size"/> across on the snow, tagged "obstacle": dark, glossy water in a
    /// shelf of pale ice, with a few floes adrift on it.
    /// </summary>
    public static GameObject IcyWater(World world, Transform parent, Vector3 at, Vector2 size, GamePlayManager? gpm)
    {
        var water = world.CreateObject("Icy Water", parent);
        water.Tag = "obstacle";
        water.Layer = GameLayers.Zones;
        water.Transform.LocalPosition = at;
        var surface = water.AddComponent<MeshRenderer>();
        surface.Mesh = Mesh.Box(new Vector3(size.X, 0.06f, size.Y));
        surface.SharedMaterial = OpenWater;
        IceShelf(world, water, size);
        var zone = water.AddComponent<BoxCollider>();
        (zone.Size, zone.Center, zone.IsTrigger) = (new Vector3(size.X, 2f, size.Y), new Vector3(0f, 1f, 0f), true);
        var hazard = water.AddComponent<Obstacles>();
        (hazard.gpm, hazard.materialToRender) = (gpm, IceFlash);
        // Nobody's body is stopped by water, but walkers' paths keep off it.
        water.AddComponent<NavObstacle>();
        return water;
    }

    private static void IceShelf(World world, GameObject water, Vector2 size)
    {
        var (halfX, halfZ) = (size.X / 2f, size.Y / 2f);
        var alongX = Mesh.Box(new Vector3(size.X + 2f * ShelfWidth, 0.1f, ShelfWidth));
        var alongZ = Mesh.Box(new Vector3(ShelfWidth, 0.1f, size.Y));
        Props.Place(world, water, alongX, Ice, new Vector3(0f, 0.03f, halfZ + ShelfWidth / 2f));
        Props.Place(world, water, alongX, Ice, new Vector3(0f, 0.03f, -halfZ - ShelfWidth / 2f));
        Props.Place(world, water, alongZ, Ice, new Vector3(halfX + ShelfWidth / 2f, 0.03f, 0f));
        Props.Place(world, water, alongZ, Ice, new Vector3(-halfX - ShelfWidth / 2f, 0.03f, 0f));
        // Floes a little in from the edges, where they would have broken off.
        ReadOnlySpan<Vector3> floes = [new(-0.3f, 0.2f, 25f), new(0.25f, -0.3f, -40f), new(0.05f, 0.32f, 70f)];
        foreach (var floe in floes)
        {
            var at = new Vector3(floe.X * size.X, 0.04f, floe.Y * size.Y);
            Props.Place(world, water, Floe, Ice, at, new Vector3(0f, floe.Z, 0f));
        }
    }

    /// <summary>A barrier arm across 4.4 m of way (+X of its post) that lifts for 4 s, comes down for 4 s, and so on.</summary>
    public static GameObject SwingingBarrier(World world, Transform parent, Vector3 at, float yaw)
    {
        var barrier = Barrier(world, parent, "Swinging Barrier", at, yaw, BarrierAnimations.Swinging(), out var arm);
        barrier.AddComponent<AnimationSet>().animator = arm;
        return barrier;
    }

    /// <summary>A barrier arm tagged "pole" that lifts once the player comes within 3 m in front of it (its −Z side).</summary>
    public static GameObject RisingPole(World world, Transform parent, Vector3 at, float yaw)
    {
        var pole = Barrier(world, parent, "Rising Pole", at, yaw, BarrierAnimations.Rising(), out var arm);
        pole.Tag = "pole";
        pole.Layer = GameLayers.Zones;
        var zone = pole.AddComponent<BoxCollider>();
        (zone.Size, zone.Center, zone.IsTrigger) = (new Vector3(ArmLength + 1f, 2.5f, 3f), new Vector3(ArmLength / 2f, 1.25f, -1.7f), true);
        pole.AddComponent<AnimationSet>().animator = arm;
        return pole;
    }

    private static GameObject Barrier(World world, Transform parent, string name, Vector3 at, float yaw, AnimatorController moves, out Animator arm)
    {
        var barrier = world.CreateObject(name, parent);
        barrier.Transform.LocalPosition = at;
        barrier.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Props.Place(world, barrier, PostMesh, Post, new Vector3(0f, 0.6f, 0f));
        var pivot = world.CreateObject(name + " Arm", barrier.Transform);
        pivot.Layer = GameLayers.Barriers;
        pivot.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        for (var i = 0; i < ArmStripes; i++)
        {
            var x = (i + 0.5f) * ArmLength / ArmStripes;
            Props.Place(world, pivot, Stripe, i % 2 == 0 ? BarrierRed : BarrierWhite, new Vector3(x, 0f, 0f));
        }
        var bar = pivot.AddComponent<BoxCollider>();
        (bar.Size, bar.Center) = (new Vector3(ArmLength, 0.3f, 0.3f), new Vector3(ArmLength / 2f, 0f, 0f));
        arm = pivot.AddComponent<Animator>();
        arm.Controller = moves;
        return barrier;
    }
}
