using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 7: clear the green building room by room; the ninth kill, by the civilian, completes it.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel7(World world, GameObject root, GamePlayManager gpm)
    {
        SnowyValley.Build(world, root, seed: 7, Mission7GreenBuilding.ValleyFloor.Value);
        LightingMoods.Apply(world, LightingMood.Noon);
        var site = Mission7GreenBuilding.Build(world, root, gpm);
        var door = site.ToLevel(Mission7GreenBuilding.DoorX, 0f, -9f);
        // The mission ends on its kills; its "Finish" zone stays shut out past the back wall.
        return new LevelMarkers(
            StartingPoint(world, root, new Vector3(door.X, 0f, door.Z), yaw: 0f),
            DestinationPoint(world, root, gpm, new Vector3(0f, 0f, 40f), "Finish"));
    }
}
