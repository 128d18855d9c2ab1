using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 2: the enemy depot.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel2(World world, GameObject root, GamePlayManager gpm) => BuildPlainLevel(world, root, gpm, 2);
}
