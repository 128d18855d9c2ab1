using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 6: the red building.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel6(World world, GameObject root, GamePlayManager gpm) => BuildPlainLevel(world, root, gpm, 6);
}
