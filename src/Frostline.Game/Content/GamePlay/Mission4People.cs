using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using static Frostline.Game.Content.GamePlay.Mission4Village;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Who is in mission 4's village: the soldiers holding it (a guard at the square's mouth, a patrol round the
/// village tree, a pop-up shooter behind the crates, a guard and a brawler by the far
/// end) and the villagers going about their day. The civilian to rescue waits by the refuse truck (<see cref="Mission4Truck"/>).
/// </summary>
public static class Mission4People
{
    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        var t = root.Transform;
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(StreetX + 3f, -14.8f), heading: 180f);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(StreetX - 4f, -4f), heading: 90f,
            patrol: [OnFloor(StreetX - 4f, -4f), OnFloor(StreetX + 4f, -4f), OnFloor(StreetX + 4f, 4f), OnFloor(StreetX - 4f, 4f)]);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(StreetX + 6f, 26.5f), heading: 200f, secondEnemy: true);
        SoldierPrefabs.Armed(world, gpm, t, OnFloor(StreetX - 3f, 37.5f), heading: 175f);
        SoldierPrefabs.Brawler(world, t, OnFloor(StreetX + 11f, 41f), heading: 220f);

        Villagers(world, t);
    }

    /// <summary>Villagers behind the houses, out of the street's fight: one round a block, one home and still, one wandering.</summary>
    private static void Villagers(World world, Transform root)
    {
        var parkas = CivilianPrefabs.Parkas;
        CivilianPrefabs.Walking(world, root,
            [OnFloor(StreetX - 16f, -40f), OnFloor(StreetX - 16f, -20f), OnFloor(StreetX - 20f, -20f), OnFloor(StreetX - 20f, -40f)],
            parkas[1], reverse: true);
        CivilianPrefabs.Walking(world, root,
            [OnFloor(StreetX + 15f, -40f), OnFloor(StreetX + 15f, -28f), OnFloor(StreetX + 14f, -16f)],
            parkas[2]);
        CivilianPrefabs.Walking(world, root,
            [OnFloor(StreetX + 15f, 14f), OnFloor(StreetX + 18f, 26f), OnFloor(StreetX + 15f, 30f), OnFloor(StreetX + 19f, 38f)],
            parkas[3], random: true);
    }
}
