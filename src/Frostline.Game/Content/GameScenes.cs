using Frostline.Game.Content.GamePlay;
using Frostline.Game.Content.Sandbox;
using Frostline.Game.Content.Showcase;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content;

/// <summary>The catalog of every scene the game can load, each with its builder.</summary>
public static class GameScenes
{
    public static SceneCatalog CreateCatalog() =>
        new SceneCatalog()
            .Add(SceneNames.GamePlay, GamePlayScene.Build)
            .Add(SceneNames.Sandbox, SandboxScene.Build)
            .Add(ShowcaseScene.Name, ShowcaseScene.Build);
}
