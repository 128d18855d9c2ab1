using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 1's valley: an enemy outpost of cabins and crates up the valley from the start, pines on the banks,
/// sandbag cover on the way, loose crates and drums, three armed soldiers (two on guard, one on patrol) and a brawler by the goal.
/// </summary>
public static class Mission1Outpost
{
    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        var t = root.Transform;
        Props.Cabin(world, t, OnFloor(-16f, 12f), 20f);
        Props.Cabin(world, t, OnFloor(17f, 26f), -160f);
        Props.Cabin(world, t, OnFloor(-9f, 36f), 175f);
        Props.Crates(world, t, OnFloor(-5f, 4f), 15f);
        Props.Crates(world, t, OnFloor(11f, 14f), -30f);
        Props.Sandbags(world, t, OnFloor(-3f, -14f), 5f);
        Props.Sandbags(world, t, OnFloor(7f, -6f), -12f, length: 4);
        Props.Sandbags(world, t, OnFloor(1f, 22f), 0f, length: 6);
        Pines(world, t);
        LooseStores(world, t);

        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-8f, 8f), heading: 170f);
        // The patrol keeps to the back of the outpost, out of sight of the guard's ground, so the two are met in turn.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(13f, 15f), heading: 200f,
            patrol: [OnFloor(13f, 15f), OnFloor(13f, 23f), OnFloor(6f, 23f), OnFloor(6f, 15f)]);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-2f, 26f), heading: 180f, secondEnemy: true);
        SoldierPrefabs.Brawler(world, t, OnFloor(9f, 31f), heading: 200f);
    }

    /// <summary>Empty crates and drums lying about the outpost, beside the dumps and the soldiers' posts.</summary>
    private static void LooseStores(World world, Transform root)
    {
        LooseProps.Crate(world, root, OnFloor(-6.4f, 6.4f), 10f);
        LooseProps.Crate(world, root, OnFloor(-5.3f, 7.6f), -25f);
        LooseProps.Drum(world, root, OnFloor(-9.6f, 6.6f), 0f);
        LooseProps.Crate(world, root, OnFloor(9f, 12.6f), 40f);
        LooseProps.Drum(world, root, OnFloor(8.1f, 13.4f), 0f);
        LooseProps.Crate(world, root, OnFloor(0.6f, 24.6f), -15f);
        LooseProps.Drum(world, root, OnFloor(1.6f, 25.3f), 0f);
    }

    /// <summary>Two loose rows of pines along the valley's banks, clear of the fighting ground.</summary>
    private static void Pines(World world, Transform root) =>
        SnowyValley.BankPines(world, root, new Random(101), count: 44, centreX: 0f, inner: 26f, spread: 14f, fromZ: -50f, lengthZ: 100f);

    private static Vector3 OnFloor(float x, float z) => new(x, SnowyValley.HeightAt(x, z), z);
}
