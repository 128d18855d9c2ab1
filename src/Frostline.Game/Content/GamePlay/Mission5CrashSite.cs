using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 5's valley: an aircraft down and burning at its head, the furrow it ploughed pointing back at the start,
/// two enemy cabins half-way with their guards, patrols of armed soldiers and brawlers between, and the survivors
/// by the wreck, some lying injured in the snow. Eight soldiers in three groups, met in turn on the way up.
/// </summary>
public static class Mission5CrashSite
{
    /// <summary>Where the aircraft lies, its nose up the valley.</summary>
    public static readonly Vector3 WreckAt = new(-5f, 0f, 34f);

    /// <summary>The survivor who asks for help, standing in the clear beside the wreck, facing the way the player comes.</summary>
    public static readonly Vector3 SurvivorAt = new(6f, 0f, 31f);

    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        var t = root.Transform;
        // The wreck, the cabins, the cover and the woods stand still all mission: each is drawn as one merged prop.
        var scenery = world.CreateObject("Crash Site Scenery", t);
        var s = scenery.Transform;
        CrashSite.Wreck(world, s, OnFloor(WreckAt.X, WreckAt.Z), 4f, SnowyValley.HeightAt);
        Props.Cabin(world, s, OnFloor(-19f, 4f), 75f);
        Props.Cabin(world, s, OnFloor(19f, 12f), -100f);
        Props.Crates(world, s, OnFloor(-12f, -4f), 20f);
        Props.Crates(world, s, OnFloor(13f, 20f), -15f);
        Props.Sandbags(world, s, OnFloor(-2f, -20f), 8f);
        Props.Sandbags(world, s, OnFloor(6f, 6f), -10f, length: 4);
        Props.Sandbags(world, s, OnFloor(-6f, 20f), 5f, length: 6);
        Woods(world, s);
        new StaticProps().MergeChildren(world, scenery);
        Survivors(world, t);

        // By the first cabin: a guard and a patrol on the open ground before it, a brawler behind.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-9f, -8f), heading: 170f);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(9f, -10f), heading: 190f,
            patrol: [OnFloor(9f, -10f), OnFloor(9f, -2f), OnFloor(15f, -2f), OnFloor(15f, -10f)]);
        SoldierPrefabs.Brawler(world, t, OnFloor(-14f, 8f), heading: 150f);

        // Half-way: the second cabin's guard, one who pops up from the sandbags, and a brawler.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(14f, 12f), heading: 200f);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-3f, 17f), heading: 180f, secondEnemy: true);
        SoldierPrefabs.Brawler(world, t, OnFloor(8f, 16f), heading: 200f);

        // At the wreck: a patrol walking its near side and a brawler by the torn wing.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(10f, 24f), heading: 180f,
            patrol: [OnFloor(10f, 24f), OnFloor(16f, 24f), OnFloor(16f, 32f), OnFloor(10f, 32f)]);
        SoldierPrefabs.Brawler(world, t, OnFloor(-17f, 21f), heading: 160f);
    }

    /// <summary>The survivors: the one who asks for help, and the injured lying in the snow by the fires.</summary>
    private static void Survivors(World world, Transform root)
    {
        // The survivor stands at the back of his zone, so whoever answers him walks in before reaching him.
        CivilianPrefabs.Standing(world, root, OnFloor(SurvivorAt.X + 1f, SurvivorAt.Z + 2.2f), 200f, CivilianPrefabs.Parkas[0]);
        Injured(world, root, OnFloor(5f, 38f), 80f, 1);
        Injured(world, root, OnFloor(8.5f, 36.5f), 120f, 2);
        Injured(world, root, OnFloor(2.5f, 41f), -60f, 3);
    }

    /// <summary>A civilian lying on his back in the snow, hurt in the crash.</summary>
    private static void Injured(World world, Transform root, Vector3 at, float heading, int parka)
    {
        var civilian = CivilianPrefabs.Standing(world, root, at + new Vector3(0f, 0.25f, 0f), heading, CivilianPrefabs.Parkas[parka % CivilianPrefabs.Parkas.Length]);
        civilian.Transform.LocalEulerAngles = new Vector3(-90f, heading, 0f);
    }

    /// <summary>Clumps of pines on the valley's sides, clear of the fighting ground.</summary>
    private static void Woods(World world, Transform root)
    {
        var random = new Random(505);
        ReadOnlySpan<Vector2> clumps = [new(-30f, -30f), new(30f, -24f), new(-32f, 14f), new(31f, 30f), new(-26f, 44f), new(24f, -2f), new(-30f, -4f)];
        foreach (var clump in clumps)
        {
            for (var i = 0; i < 6; i++)
            {
                var x = clump.X + (float)(random.NextDouble() * 10 - 5);
                var z = clump.Y + (float)(random.NextDouble() * 10 - 5);
                Props.Pine(world, root, OnFloor(x, z), 0.8f + (float)random.NextDouble() * 0.6f, (float)random.NextDouble() * 360f);
            }
        }
    }

    private static Vector3 OnFloor(float x, float z) => new(x, SnowyValley.HeightAt(x, z), z);
}
