using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 2's depot: two fuel tanks in a fenced yard with a turning loop round them, containers and drums to fight
/// among, watchtowers at two corners, the office and a shed at the back, and the depot road along its east side. The
/// player comes up from the south-west, where sandbags give cover in front of the gate and a launcher lies ready for the
/// armoured mech trooper guarding the yard; the way out is past the office.
/// </summary>
public static class Mission2Depot
{
    /// <summary>Centre of the turning loop round the fuel tanks, and its radius.</summary>
    public static readonly Vector3 LoopCentre = new(4f, 0f, 12.5f);
    public const float LoopRadius = 9f;

    /// <summary>The west line of the south-west watchtower, where its sentry stands.</summary>
    public static readonly Vector3 WestTower = new(-13f, 0f, -3f);

    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        var t = root.Transform;
        // The yard's stores, fences, cover and pines stand still all mission: each is drawn as one merged prop.
        var scenery = world.CreateObject("Depot Scenery", t);
        Yard(world, scenery.Transform);
        Fences(world, scenery.Transform);
        Cover(world, scenery.Transform);
        Pines(world, scenery.Transform);
        new StaticProps().MergeChildren(world, scenery);
        Soldiers(world, gpm, t);
        world.CreateObject("Depot Alert", t).AddComponent<SharedAlert>().gpm = gpm;
    }

    private static void Yard(World world, Transform t)
    {
        DepotProps.FuelTank(world, t, OnFloor(4f, 10f), 0f);
        DepotProps.FuelTank(world, t, OnFloor(4f, 15f), 0f);
        DepotProps.Watchtower(world, t, OnFloor(WestTower.X, WestTower.Z), 20f);
        DepotProps.Watchtower(world, t, OnFloor(15f, 31f), -160f);
        DepotProps.Container(world, t, OnFloor(-11.5f, 5f), 90f, DepotProps.ContainerRust);
        DepotProps.Container(world, t, OnFloor(-11.5f, 5f) + new Vector3(0f, 2.5f, 0f), 94f, DepotProps.ContainerBlue);
        DepotProps.Container(world, t, OnFloor(-11.5f, 19f), 90f, DepotProps.ContainerGreen);
        DepotProps.Container(world, t, OnFloor(-2f, 25.5f), 0f, DepotProps.ContainerBlue);
        DepotProps.ParkedTruck(world, t, OnFloor(15.5f, -14f), 0f);
        DepotProps.ParkedTruck(world, t, OnFloor(-1f, 38f), 95f);
        Props.Cabin(world, t, OnFloor(-9f, 35f), 0f);
        Props.Cabin(world, t, OnFloor(12f, 37f), 8f);
        DepotProps.Barrels(world, t, OnFloor(-5.5f, 3f), 0f);
        DepotProps.Barrels(world, t, OnFloor(11f, 4f), 30f, count: 4);
        DepotProps.Barrels(world, t, OnFloor(-6f, 27f), 10f, count: 7);
        DepotProps.Barrels(world, t, OnFloor(5f, -4f), 0f, count: 3);
    }

    /// <summary>The yard's south and west fences, with the gate in the south one.</summary>
    private static void Fences(World world, Transform t)
    {
        DepotProps.Fence(world, t, OnFloor(-16f, -6f), 0f, panels: 5, SnowyValley.HeightAt);
        DepotProps.Fence(world, t, OnFloor(3f, -6f), 0f, panels: 5, SnowyValley.HeightAt);
        DepotProps.Fence(world, t, OnFloor(-16f, -6f), -90f, panels: 16, SnowyValley.HeightAt);
    }

    /// <summary>Sandbags, crates and drums on the approach to the gate, and a sandbag post at the back where the pop-up soldier waits.</summary>
    private static void Cover(World world, Transform t)
    {
        Props.Sandbags(world, t, OnFloor(-11f, -21f), 10f, length: 4);
        Props.Crates(world, t, OnFloor(-1f, -17f), 0f);
        Props.Crates(world, t, OnFloor(8f, -24f), -10f);
        DepotProps.Barrels(world, t, OnFloor(-4f, -9f), 0f, count: 7);
        Props.Sandbags(world, t, OnFloor(3f, 32.2f), 0f, length: 4);
        Props.Crates(world, t, OnFloor(-20f, -14f), 25f);
    }

    private static void Soldiers(World world, GamePlayManager gpm, Transform t)
    {
        // The gate guard sweeps the approach; the sentry on the tower looks down on it.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(0f, -1f), heading: 185f);
        var sentry = SoldierPrefabs.Armed(world, gpm, t, OnFloor(WestTower.X, WestTower.Z) + new Vector3(0f, DepotProps.TowerFloor, 0f), heading: 200f,
            look: CharacterLook.Sentry);
        SoldierPrefabs.LookDown(sentry, DepotProps.TowerFloor);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(15f, 4f), heading: 0f, patrol: [OnFloor(15f, 4f), OnFloor(15f, 20f)]);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(3f, 34f), heading: 180f, secondEnemy: true);

        // The mech trooper stands guard in the yard behind the tanks, where the launcher left by the approach reaches him.
        SoldierPrefabs.Mech(world, gpm, t, OnFloor(-4f, 18f), heading: 180f);
        WeaponPickups.Launcher(world, t, gpm, OnFloor(-19f, -37f), 30f);

        // Depot hands at work: they walk their rounds from the start and run them when the alert goes up.
        SoldierPrefabs.Runner(world, gpm, t, [OnFloor(-14.5f, 0f), OnFloor(-14.5f, 24f), OnFloor(-8.5f, 24f), OnFloor(-8.5f, 0f)]);
        SoldierPrefabs.Runner(world, gpm, t, [OnFloor(-4f, 28.5f), OnFloor(14f, 28.5f), OnFloor(14f, 25f), OnFloor(-4f, 25f)]);
    }

    /// <summary>Pines on the valley's banks, west of the yard and east of the road.</summary>
    private static void Pines(World world, Transform root)
    {
        var random = new Random(202);
        for (var i = 0; i < 40; i++)
        {
            var east = i % 3 == 0;
            var x = east ? 27f + (float)random.NextDouble() * 10f : -(24f + (float)random.NextDouble() * 14f);
            var z = -36f + (float)random.NextDouble() * 86f;
            Props.Pine(world, root, OnFloor(x, z), 0.8f + (float)random.NextDouble() * 0.7f, (float)random.NextDouble() * 360f);
        }
    }

    public static Vector3 OnFloor(float x, float z) => new(x, SnowyValley.HeightAt(x, z), z);
}
