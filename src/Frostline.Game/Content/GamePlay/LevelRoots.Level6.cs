using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 6: storm the compound and rescue the civilian held in its red building; the eighth kill opens the goal
// inside its doorway. Breaking the chain of the cage in the yard fails the mission.
public static partial class LevelRoots
{
    public static readonly Vector3 Level6Start = new(0f, 0f, -42f);

    public static LevelMarkers BuildLevel6(World world, GameObject root, GamePlayManager gpm)
    {
        // At dusk the searchlight and the alarm lamps show across the yard.
        LightingMoods.Apply(world, LightingMood.Dusk);
        SnowyValley.Build(world, root, seed: 6);
        Mission6Compound.Build(world, root, gpm);
        GamePlayVehicles.ParkBeside(world, Level6Start, yaw: 0f);
        return new LevelMarkers(
            StartingPoint(world, root, Level6Start, yaw: 0f),
            DestinationPoint(world, root, gpm, Mission6Compound.RescueAt, "Finish"));
    }
}
