using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 4: the road to the civilian.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel4(World world, GameObject root, GamePlayManager gpm) => BuildPlainLevel(world, root, gpm, 4);
}
