using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 2: kill four at the enemy depot, then hold the "Finish" zone past its office.
public static partial class LevelRoots
{
    public static readonly Vector3 Level2Start = new(-22f, 0f, -42f);
    public static readonly Vector3 Level2Goal = new(-3f, 0f, 45f);

    public static LevelMarkers BuildLevel2(World world, GameObject root, GamePlayManager gpm)
    {
        // Under the high, soft noon light the depot's paint and the tanks' yellow bands read from the gate.
        LightingMoods.Apply(world, LightingMood.Noon);
        SnowyValley.Build(world, root, seed: 5, Mission2Road.ValleyFloor.Value);
        Mission2Road.Build(world, root, gpm);
        Mission2Depot.Build(world, root, gpm);
        GamePlayVehicles.ParkBeside(world, Level2Start, yaw: 30f);
        return new LevelMarkers(
            StartingPoint(world, root, Level2Start, yaw: 30f),
            DestinationPoint(world, root, gpm, Level2Goal, "Finish"));
    }
}
