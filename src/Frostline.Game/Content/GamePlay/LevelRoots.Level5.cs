using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

// Mission 5: the crash site.
public static partial class LevelRoots
{
    public static LevelMarkers BuildLevel5(World world, GameObject root, GamePlayManager gpm) => BuildPlainLevel(world, root, gpm, 5);
}
