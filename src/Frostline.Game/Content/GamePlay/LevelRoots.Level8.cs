using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 8: fight through the headquarters to the executive; the tenth kill, in his suite, completes it.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel8(World world, GameObject root, GamePlayManager gpm)
    {
        // Seed 28 keeps the valley's rocks clear of the building's footprint.
        SnowyValley.Build(world, root, seed: 28, Mission8Headquarters.ValleyFloor.Value);
        LightingMoods.Apply(world, LightingMood.Dusk, indoors: true);
        var site = Mission8Headquarters.Build(world, root, gpm);
        var door = site.ToLevel(0f, 0f, -9f);
        // The mission ends on its kills; its "Finish" zone stays shut out past the back wall.
        return new LevelMarkers(
            StartingPoint(world, root, new Vector3(door.X, 0f, door.Z), yaw: 0f),
            DestinationPoint(world, root, gpm, new Vector3(0f, 0f, 42f), "Finish"));
    }
}
