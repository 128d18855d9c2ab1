/*
 * Ties scene names to the static Build methods that fill a world, so a scene can be looked up and
 * built by name. CreateCatalog hands the builders over as delegates and runs none of them, and it
 * makes a new catalog on each call.
 */
using Frostline.Game.Content.Frontend;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.Content.Sandbox;
using Frostline.Game.Content.Showcase;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content;

/// <summary>The catalog of every scene the game can load, each with its builder.</summary>
public static class GameScenes
{
    /// <summary>
    /// ShowcaseScene and LineupScene bring their own Name constants; the other entries take theirs
    /// from SceneNames.
    /// </summary>
    public static SceneCatalog CreateCatalog() =>
        new SceneCatalog()
            .Add(SceneNames.Loading, LoadingScene.Build)
            .Add(SceneNames.MainMenu, MainMenuScene.Build)
            .Add(SceneNames.LevelSelection, LevelSelectionScene.Build)
            .Add(SceneNames.CharacterSelection, CharacterSelectionScene.Build)
            .Add(SceneNames.VehicleSelection, VehicleSelectionScene.Build)
            .Add(SceneNames.ModeSelection, ModeSelectionScene.Build)
            .Add(SceneNames.CutScene, IntroCardScene.Build)
            .Add(SceneNames.GamePlay, GamePlayScene.Build)
            .Add(SceneNames.Sandbox, SandboxScene.Build)
            .Add(ShowcaseScene.Name, ShowcaseScene.Build)
            .Add(LineupScene.Name, LineupScene.Build);
}
