using Frostline.Game;
using Frostline.Game.Content;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Bench;

/// <summary>
/// One headless frame of each front-end screen, idle with the pointer over it: the behaviours, the music and the
/// interface's hit testing. Drawing is the window host's and is measured there.
/// </summary>
public static class FrontendFrameBenchmark
{
    private static readonly string[] Screens =
    [
        SceneNames.Loading, SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.CharacterSelection,
        SceneNames.VehicleSelection, SceneNames.ModeSelection,
    ];

    public static void Run(string[] args)
    {
        Console.WriteLine("front-end frame: each screen idle, pointer in the middle of the window");
        foreach (var screen in Screens)
        {
            var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
            GameSession.Prepare(world, level: null, character: null);
            world.GetSystem<UiSystem>();
            world.Input.MousePosition = world.Input.ScreenSize / 2f;
            world.LoadScene(screen);
            // The loading screen leaves by itself after its timeout; stay well inside it.
            var result = FrameTimer.Measure(() => world.Frame(1f / 60f), warmupFrames: 60, frames: 600);
            Console.WriteLine($"  {screen,-19} {world.Objects.Count,4} objects: median {result.MedianMs:0.000} ms, p99 {result.P99Ms:0.000} ms, {result.BytesPerFrame:0.0} bytes per frame");
        }
    }
}
