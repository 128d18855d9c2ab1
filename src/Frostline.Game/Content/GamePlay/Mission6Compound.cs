using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 6's valley: a guarded compound at its head with the red building where the civilian is held, an outpost
/// before its gate, a searchlight sweeping the yard, security cameras that turn to watch the player at the gate and
/// by the red building, and a hoist with a cage on a chain that must not be broken. Its
/// alarm lamps flash once the enemy knows the player is there, and its two runners break into a run. Eight enemies
/// in all: six soldiers, one of them inside with the civilian, and the two runners.
/// </summary>
public static class Mission6Compound
{
    public static readonly Vector3 RedBuildingAt = new(0f, 0f, 32f);

    /// <summary>The goal: just inside the red building's doorway, before the civilian.</summary>
    public static readonly Vector3 RescueAt = new(0f, 0f, 31f);

    public static readonly Vector3 CivilianAt = new(1.5f, 0f, 34.8f);

    /// <summary>The hoist stands beside the way from the gate to the red building's door: run past carelessly and you hit its cage.</summary>
    public static readonly Vector3 HoistAt = new(3.5f, 0f, 14f);

    /// <summary>
    /// The force that parts the cage's chain, in newtons: over twice the cage's own weight, so it hangs and swings,
    /// well under what a body walking into it puts on the chain.
    /// </summary>
    public const float ChainStrength = 1500f;

    /// <summary>The gateway in the compound's front fence, left of the army car parked inside it.</summary>
    private const float GateLeft = -6.5f;

    private const float GateRight = 1.5f;

    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        var t = root.Transform;
        // What stands still all mission (the buildings, the hoist's frame, fences, stores, cover, trees) is drawn as merged props.
        var scenery = world.CreateObject("Compound Scenery", t);
        var still = scenery.Transform;
        Compound.RedBuilding(world, still, OnFloor(RedBuildingAt.X, RedBuildingAt.Z), 0f);
        var front = RedBuildingAt.Z - Compound.RedBuildingSize.Z / 2f;
        Compound.AlarmLights(world, still, [OnFloor(GateLeft - 0.5f, -0.6f), OnFloor(GateRight + 0.5f, -0.6f)], postHeight: 3.2f);
        var overDoor = new Vector3(0f, Compound.DoorwaySize.Y + 0.6f, 0f);
        Compound.AlarmLights(world, still, [OnFloor(-2.6f, front - 0.25f) + overDoor, OnFloor(2.6f, front - 0.25f) + overDoor], postHeight: 0f);
        Compound.Searchlight(world, t, OnFloor(-14f, 16f), height: 9f, reach: 9f, speedMod: 1.2f, SnowyValley.HeightAt);
        var cage = Compound.HoistCage(world, still, OnFloor(HoistAt.X, HoistAt.Z), 90f, ChainStrength);
        SentryCameras.Watching(world, t, OnFloor(GateRight + 1.7f, -0.5f), 180f, height: 3.6f, gpm.player);
        SentryCameras.Watching(world, t, OnFloor(6.7f, front - 0.4f), 200f, height: 4.2f, gpm.player);
        CivilianPrefabs.Standing(world, t, OnFloor(CivilianAt.X, CivilianAt.Z), 180f, CivilianPrefabs.Parkas[4]);

        Perimeter(world, still);
        DepotProps.Watchtower(world, still, OnFloor(21f, 40f), -135f);
        DepotProps.Barrels(world, still, OnFloor(8.5f, 6.5f), 0f);
        DepotProps.Container(world, still, OnFloor(-15f, 4f), 90f, DepotProps.ContainerGreen);
        Props.Sandbags(world, still, OnFloor(-4f, -23f), 4f);
        Props.Sandbags(world, still, OnFloor(5f, -18f), -8f, length: 4);
        Props.Crates(world, still, OnFloor(-9f, 9f), 10f);
        Props.Crates(world, still, OnFloor(12f, 18f), -20f);
        Props.Cabin(world, still, OnFloor(-17f, 34f), 90f);
        Props.Cabin(world, still, OnFloor(17f, 34f), -90f);
        Pines(world, still);
        var merged = new StaticProps();
        merged.MergeChildren(world, scenery);
        // The cage swings on its chain as one piece: its bars and links are one look that goes with it.
        merged.Merge(world, cage.GameObject);

        var alert = world.CreateObject("Alert", t).AddComponent<SharedAlert>();
        alert.gpm = gpm;

        // Before the gate: a guard at the outpost and a runner crossing the front of the compound.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-7f, -20f), heading: 180f);
        SoldierPrefabs.Runner(world, gpm, t, [OnFloor(-18f, -7f), OnFloor(18f, -7f)]);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-4f, 4f), heading: 185f);

        // In the yard: one who pops up behind the crates, a brawler, and a runner going round it.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-8f, 11f), heading: 180f, secondEnemy: true);
        SoldierPrefabs.Brawler(world, t, OnFloor(11f, 21f), heading: 200f);
        SoldierPrefabs.Runner(world, gpm, t, [OnFloor(-20f, 6f), OnFloor(-20f, 24f), OnFloor(20f, 24f), OnFloor(20f, 6f)]);

        // At the red building: a patrol along its side and the guard inside with the civilian.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-9f, 26f), heading: 90f,
            patrol: [OnFloor(-9f, 26f), OnFloor(-9f, 38f), OnFloor(-12f, 38f), OnFloor(-12f, 26f)]);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-3.5f, 33.5f), heading: 180f);
    }

    /// <summary>The compound's rail fence: its front either side of the gate, and its two sides back to the woods.</summary>
    private static void Perimeter(World world, Transform root)
    {
        DepotProps.Fence(world, root, OnFloor(-24f, 0f), 0f, panels: 7, SnowyValley.HeightAt);
        DepotProps.Fence(world, root, OnFloor(GateRight, 0f), 0f, panels: 9, SnowyValley.HeightAt);
        DepotProps.Fence(world, root, OnFloor(-24f, 0f), -90f, panels: 17, SnowyValley.HeightAt);
        DepotProps.Fence(world, root, OnFloor(24f, 0f), -90f, panels: 17, SnowyValley.HeightAt);
    }

    /// <summary>Pines along the valley's sides, thicker behind the compound.</summary>
    private static void Pines(World world, Transform root)
    {
        var random = new Random(606);
        SnowyValley.BankPines(world, root, random, count: 36, centreX: 0f, inner: 28f, spread: 12f, fromZ: -50f, lengthZ: 100f);
        for (var i = 0; i < 10; i++)
        {
            var x = -24f + i * 5.2f + (float)random.NextDouble() * 2f;
            var z = 44f + (float)random.NextDouble() * 5f;
            Props.Pine(world, root, OnFloor(x, z), 0.9f + (float)random.NextDouble() * 0.5f, (float)random.NextDouble() * 360f);
        }
    }

    private static Vector3 OnFloor(float x, float z) => new(x, SnowyValley.HeightAt(x, z), z);
}
