/*
 * Builds mission 1 under the given root, scenery and intro first, and returns the start and goal
 * markers the level is played between.
 */
using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 1: kill three soldiers, then hold the "Finish" zone. It opens with the intro cut scene.
public static partial class LevelRoots
{
    /// <summary>
    /// The intro's last shot also looks at this point, so moving it turns that camera.
    /// </summary>
    public static readonly Vector3 Level1Start = new(0f, 0f, -32f);
    public static readonly Vector3 Level1Goal = new(6f, 0f, 34f);

    public static LevelMarkers BuildLevel1(World world, GameObject root, GamePlayManager gpm)
    {
        LightingMoods.Apply(world, LightingMood.Noon);
        SnowyValley.Build(world, root, seed: 1);
        Mission1Outpost.Build(world, root, gpm);
        IntroCutScene.Build(world, root, gpm);
        // Parks at x 4.5, z -33.5, turned 20 degrees; without an existing "Vehicles" object
        // nothing happens.
        GamePlayVehicles.ParkBeside(world, Level1Start, yaw: 0f);
        return new LevelMarkers(
            StartingPoint(world, root, Level1Start, yaw: 0f),
            DestinationPoint(world, root, gpm, Level1Goal, "Finish"));
    }
}
