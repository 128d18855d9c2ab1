using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 3: the icy climb, at dawn. Five kills open the "Finish" zone at the top of the gully.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel3(World world, GameObject root, GamePlayManager gpm)
    {
        LightingMoods.Apply(world, LightingMood.Dawn);
        Mission3Climb.Build(world, root, gpm);
        GamePlayVehicles.ParkBeside(world, Mission3Climb.Start, yaw: 0f, Mission3Slope.HeightAt);
        return new LevelMarkers(
            StartingPoint(world, root, Mission3Climb.Start, yaw: 0f, Mission3Slope.HeightAt),
            DestinationPoint(world, root, gpm, Mission3Climb.Goal, "Finish", Mission3Slope.HeightAt));
    }
}
