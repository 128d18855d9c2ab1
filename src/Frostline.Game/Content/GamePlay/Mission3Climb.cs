using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 3's way up the gully: on each bench the water leaves one narrow way, shown by arrows that light in turn
/// and a pulsing marker beyond it; the bottom and the top ways are barred by arms that swing up and down, the middle
/// one by a pole that lifts as the player comes up. Six soldiers hold the ramps and the summit, met two at a time,
/// with a brawler by the goal, and an outpost of a cabin, crates and sandbags stands at the top.
/// </summary>
public static class Mission3Climb
{
    public static readonly Vector3 Start = new(0f, 0f, -50f);
    public static readonly Vector3 Goal = new(-2f, 0f, 50f);

    /// <summary>Where each bench's way through the water runs north, as the post of its barrier (its arm reaches 4.4 m east).</summary>
    public static readonly Vector3 BottomBarrier = new(-2f, 0f, -38f);
    public static readonly Vector3 MiddlePole = new(-6f, 0f, -2f);
    public static readonly Vector3 TopBarrier = new(6f, 0f, 38f);

    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        var t = root.Transform;
        Mission3Slope.Build(world, root, gpm);

        WayHazards.SwingingBarrier(world, t, OnFloor(BottomBarrier), 0f);
        WayHazards.RisingPole(world, t, OnFloor(MiddlePole), 0f);
        WayHazards.SwingingBarrier(world, t, OnFloor(TopBarrier), 0f);
        WayMarks.ArrowSet(world, t, OnFloor(0f, -47f), 0f);
        WayMarks.ArrowSet(world, t, OnFloor(-4f, -9f), 0f);
        WayMarks.ArrowSet(world, t, OnFloor(-1f, 8f), 40f);
        WayMarks.ArrowSet(world, t, OnFloor(8f, 32.5f), 0f);
        WayMarks.PulsingMarker(world, t, OnFloor(0f, -32.5f));
        WayMarks.PulsingMarker(world, t, OnFloor(-4f, -5.5f));
        WayMarks.PulsingMarker(world, t, OnFloor(8f, 42f));

        Outpost(world, t);
        Cover(world, root);
        Pines(world, t);

        // The ramps: a guard above the bottom way, a patrol on the level far shore of the middle pool, two guards higher up.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-10f, -22f), heading: 165f);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(6f, 10.5f), heading: 200f,
            patrol: [OnFloor(6f, 10.5f), OnFloor(18f, 10.5f)]);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-14f, 21f), heading: 150f);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(16f, 22f), heading: 200f, secondEnemy: true);
        // The summit: one behind the sandbags over the top way, one by the cabin, and a brawler by the goal.
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(15f, 47f), heading: 200f);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(-12f, 46f), heading: 170f, secondEnemy: true);
        SoldierPrefabs.Brawler(world, t, OnFloor(5f, 54f), heading: 200f);
    }

    private static void Outpost(World world, Transform t)
    {
        Props.Cabin(world, t, OnFloor(-18f, 51f), 165f);
        Props.Crates(world, t, OnFloor(20f, 50f), -20f);
        Props.Sandbags(world, t, OnFloor(15f, 45f), 0f);
        Props.Sandbags(world, t, OnFloor(-9f, 44f), 10f, length: 4);
    }

    /// <summary>Boulders and sandbags on the ramps, to fight the soldiers above from.</summary>
    private static void Cover(World world, GameObject root)
    {
        var t = root.Transform;
        Props.Sandbags(world, t, OnFloor(3f, -27f), 8f, length: 4);
        Props.Crates(world, t, OnFloor(-15f, -7f), 25f);
        Props.Sandbags(world, t, OnFloor(2f, 15f), -15f, length: 4);
        Mission3Slope.Boulder(world, root, OnFloor(-6f, -18f), 1.1f, 30f);
        Mission3Slope.Boulder(world, root, OnFloor(9f, -20f), 1.3f, 110f);
        Mission3Slope.Boulder(world, root, OnFloor(-7f, 24f), 1.2f, 200f);
        Mission3Slope.Boulder(world, root, OnFloor(9f, 26f), 1f, 290f);
    }

    /// <summary>Pines along the cliff tops and at the cliffs' feet, clear of the way and of the water.</summary>
    private static void Pines(World world, Transform t)
    {
        var random = new Random(307);
        for (var i = 0; i < 30; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var onTop = i % 3 != 0;
            var x = side * (onTop ? 44f + (float)random.NextDouble() * 12f : 26f + (float)random.NextDouble() * 2.5f);
            var z = -54f + (float)random.NextDouble() * 108f;
            if (!onTop && InWater(x, z))
                continue;
            Props.Pine(world, t, OnFloor(x, z), 0.8f + (float)random.NextDouble() * 0.7f, (float)random.NextDouble() * 360f);
        }
    }

    private static bool InWater(float x, float z)
    {
        foreach (var pool in Mission3Slope.Pools)
        {
            if (x > pool.X - 2f && x < pool.Z + 2f && z > pool.Y - 2f && z < pool.W + 2f)
                return true;
        }
        return false;
    }

    public static Vector3 OnFloor(float x, float z) => new(x, Mission3Slope.HeightAt(x, z), z);

    private static Vector3 OnFloor(Vector3 at) => OnFloor(at.X, at.Z);
}
