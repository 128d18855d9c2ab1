using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The valley after the campaign, at dawn and emptied of soldiers but for a paint drill (<see cref="Level9PaintRange"/>): a supply road running its length past a burnt-out
/// outpost, an aircraft still smoking where it came down, abandoned trenches, towers and stores, with a line at the
/// top of the screen telling the player it is theirs to roam until the clock runs out, and a spectator camera to
/// look round it freely.
/// </summary>
public static class Level9Battlefield
{
    public const string Caption = "Free roam: the campaign is won. Explore the valley, or try the paint range, until the clock runs out.";

    private const float RoadWidth = 6f;

    private static readonly Func<float, float, float> Ground = SnowyValley.HeightAt;

    // Made once for the level and kept, as a road's meshes follow the ground under it.
    private static readonly Lazy<Mesh[]> SupplyRoad = new(static () =>
        Roads.TwoLanes("Supply road", [new(0f, -60f), new(2f, -36f), new(-3f, -10f), new(1f, 16f), new(6f, 40f), new(8f, 60f)], RoadWidth, Ground));

    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        var t = root.Transform;
        Roads.Road(world, t, "Supply Road", SupplyRoad.Value);
        Outpost(world, t);
        Trenches(world, t);
        CrashSite.Wreck(world, t, OnFloor(-18f, 26f), -30f, Ground);
        CrashSite.Smoke(world, t, OnFloor(17f, 2f) + new Vector3(0f, 1.5f, 0f), 0.8f);
        Woods(world, t);
        Level9PaintRange.Build(world, t, gpm, Ground);
        Spectator(world, CaptionLine(world, root), gpm);
    }

    /// <summary>The outpost the fighting left behind, by the road half-way up: towers, a fence, cabins and stores.</summary>
    private static void Outpost(World world, Transform t)
    {
        DepotProps.Watchtower(world, t, OnFloor(12f, -12f), -150f);
        DepotProps.Watchtower(world, t, OnFloor(-14f, 42f), 160f);
        DepotProps.Fence(world, t, OnFloor(10f, -4f), 90f, panels: 6, Ground);
        DepotProps.Fence(world, t, OnFloor(22f, -4f), 0f, panels: 6, Ground);
        Props.Cabin(world, t, OnFloor(17f, 8f), -95f);
        Props.Cabin(world, t, OnFloor(-17f, -20f), 70f);
        DepotProps.Container(world, t, OnFloor(14f, 20f), 10f, DepotProps.ContainerGreen);
        DepotProps.Container(world, t, OnFloor(-10f, 6f), 85f, DepotProps.ContainerRust);
        DepotProps.ParkedTruck(world, t, OnFloor(6f, -30f), 175f);
        DepotProps.ParkedTruck(world, t, OnFloor(17f, 2f), 40f);
        DepotProps.Barrels(world, t, OnFloor(9f, 14f), 20f);
        DepotProps.Barrels(world, t, OnFloor(-7f, -2f), 0f, count: 3);
        Props.Crates(world, t, OnFloor(-8f, 12f), 25f);
        Props.Crates(world, t, OnFloor(19f, 24f), -10f);
        LooseProps.Drum(world, t, OnFloor(4.5f, -6f), 0f);
        LooseProps.Crate(world, t, OnFloor(-5.5f, 30f), 35f);
    }

    /// <summary>Sandbag lines dug across the valley, each broken where the road goes through.</summary>
    private static void Trenches(World world, Transform t)
    {
        Props.Sandbags(world, t, OnFloor(-12f, -24f), 5f, length: 6);
        Props.Sandbags(world, t, OnFloor(10f, -22f), -5f, length: 5);
        Props.Sandbags(world, t, OnFloor(-14f, 16f), 0f, length: 7);
        Props.Sandbags(world, t, OnFloor(12f, 34f), 10f, length: 4);
    }

    /// <summary>Pines along both banks, thinning toward the middle of the valley.</summary>
    private static void Woods(World world, Transform t)
    {
        var random = new Random(909);
        for (var i = 0; i < 40; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (27f + (float)random.NextDouble() * 13f);
            var z = -48f + (float)random.NextDouble() * 100f;
            Props.Pine(world, t, OnFloor(x, z), 0.8f + (float)random.NextDouble() * 0.7f, (float)random.NextDouble() * 360f);
        }
    }

    /// <summary>The line saying what this level is, under the kill counter, shown with the level's root.</summary>
    private static GameObject CaptionLine(World world, GameObject root)
    {
        var canvas = world.CreateObject("FreeRoamCanvas", root.Transform);
        canvas.AddComponent<Canvas>().Navigable = false;
        var caption = Label(world, "Caption", canvas, TopCenter, new Vector2(0f, 72f), new Vector2(1000f, 36f), Caption, 24f);
        caption.Outline = true;
        return canvas;
    }

    /// <summary>The spectator camera's switch, with the line under the caption that says its key.</summary>
    private static void Spectator(World world, GameObject canvas, GamePlayManager gpm)
    {
        var hint = Label(world, "SpectatorHint", canvas, TopCenter, new Vector2(0f, 108f), new Vector2(1000f, 30f), SpectatorSwitch.SoldierHint, 22f);
        hint.Outline = true;
        var spectator = canvas.AddComponent<SpectatorSwitch>();
        spectator.gpm = gpm;
        spectator.hint = hint;
        spectator.groundAt = Ground;
    }

    private static Vector3 OnFloor(float x, float z) => new(x, Ground(x, z), z);
}
