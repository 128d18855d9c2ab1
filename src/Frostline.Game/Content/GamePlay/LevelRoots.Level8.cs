using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 8: the executive.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel8(World world, GameObject root, GamePlayManager gpm) => BuildPlainLevel(world, root, gpm, 8);
}
