using Frostline.Game.Content.GamePlay;
using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Frontend;

/// <summary>The intro: the mission scene on level 1, whose cut scene plays because the main menu cleared "entryCheck".</summary>
public static class CutSceneScene
{
    public static void Build(World world)
    {
        GameConstants.activeLevel = 1;
        GamePlayScene.Build(world);
    }
}
