using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Level 9, past the eight missions: no placement and no text, only its root and a timer that runs out. The player
// who reaches it roams the quiet battlefield at dawn, where the scene left them at the valley's foot.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel9(World world, GameObject root, GamePlayManager gpm)
    {
        LightingMoods.Apply(world, LightingMood.Dawn);
        SnowyValley.Build(world, root, seed: 9);
        Level9Battlefield.Build(world, root, gpm);
        // Nobody is left to fight here: a kill counter would only ask for soldiers who are not there.
        gpm.kills?.GameObject.SetActive(false);
        GamePlayVehicles.ParkBeside(world, GamePlayScene.HoldingPosition, yaw: 0f);
        return Markers(world, root, gpm);
    }
}
