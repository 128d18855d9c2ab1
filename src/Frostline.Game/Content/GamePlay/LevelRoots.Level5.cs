using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 5: fight up the valley to the crashed aircraft. Its goal is the survivor's "start" zone by the wreck,
// opened by the eighth kill: the survivor's plea for the others comes up typed out, and closing it ends the mission.
public static partial class LevelRoots
{
    public static readonly Vector3 Level5Start = new(0f, 0f, -40f);

    public static LevelMarkers BuildLevel5(World world, GameObject root, GamePlayManager gpm)
    {
        // Under the overcast noon sky the smoke columns stand dark against the cloud.
        LightingMoods.Apply(world, LightingMood.Noon);
        SnowyValley.Build(world, root, seed: 5);
        Mission5CrashSite.Build(world, root, gpm);
        GamePlayVehicles.ParkBeside(world, Level5Start, yaw: 0f);
        gpm.dialogScript?.Prepare(MissionWorld.DestinationPoint.RescueText);
        return new LevelMarkers(
            StartingPoint(world, root, Level5Start, yaw: 0f),
            DestinationPoint(world, root, gpm, Mission5CrashSite.SurvivorAt, "start"));
    }
}
