using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 7: the green building.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel7(World world, GameObject root, GamePlayManager gpm) => BuildPlainLevel(world, root, gpm, 7);
}
