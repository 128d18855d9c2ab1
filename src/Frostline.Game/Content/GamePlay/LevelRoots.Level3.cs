using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 3: the icy climb.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel3(World world, GameObject root, GamePlayManager gpm) => BuildPlainLevel(world, root, gpm, 3);
}
