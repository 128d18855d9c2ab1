using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Level 9, past the eight missions: no placement and no text, only its root and a timer that runs out.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel9(World world, GameObject root, GamePlayManager gpm) => BuildPlainLevel(world, root, gpm, 9);
}
