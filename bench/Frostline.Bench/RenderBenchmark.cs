using Frostline.Desktop.Host;
using Frostline.Game;
using Frostline.Game.Content;
using Frostline.Game.Content.Showcase;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Bench;

/// <summary>
/// Whole window frames (input, world frame, 3D view, interface, present) at 1280x720, uncapped: the menu screens, the
/// first mission, and the showcase valley with each graphics feature in turn. Needs a display: run under xvfb-run on a machine without one.
/// </summary>
public static class RenderBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;

    public static void Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out var reason))
        {
            Console.Error.WriteLine($"render: {reason}; run it as xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run -c Release --project bench/Frostline.Bench -- render");
            Environment.ExitCode = 2;
            return;
        }
        Console.WriteLine($"render: whole frames at {Width}x{Height}, uncapped, median of 300 after 60 to warm up");
        Measure("main menu", SceneWorld(SceneNames.MainMenu), _ => { });
        Measure("level selection", SceneWorld(SceneNames.LevelSelection), _ => { });
        Measure("character selection", SceneWorld(SceneNames.CharacterSelection), _ => { });
        Measure("mission 1", SceneWorld(SceneNames.GamePlay), _ => { });
        Measure("showcase: everything on", SceneWorld(ShowcaseScene.Name), _ => { });
        Measure("showcase: shadows off", SceneWorld(ShowcaseScene.Name), s => s.Shadows = false);
        Measure("showcase: post-processing off", SceneWorld(ShowcaseScene.Name), s => s.PostProcessing = false);
        Measure("showcase: snow off", SceneWorld(ShowcaseScene.Name), s => s.Snow = false);
        Measure("showcase: all three off", SceneWorld(ShowcaseScene.Name), s => (s.Shadows, s.PostProcessing, s.Snow) = (false, false, false));
    }

    private static void Measure(string name, World world, Action<RenderSettings> configure)
    {
        configure(world.GetSystem<RenderSettings>());
        using var host = WindowHost.Open(world, new WindowOptions { Width = Width, Height = Height, TargetFps = 0, Title = "Frostline render benchmark" });
        var result = FrameTimer.Measure(() => host.Step(), warmupFrames: 60, frames: 300);
        var figures = host.Figures;
        Console.WriteLine($"  {name,-38} median {result.MedianMs,6:0.00} ms  p99 {result.P99Ms,6:0.00} ms  " +
            $"{figures.DrawCalls,4} draws  {figures.Triangles / 1000.0,6:0.0}k triangles  {result.BytesPerFrame,7:0} B/frame");
    }

    /// <summary>A scene of the game as a fresh run opens it, on its first frame.</summary>
    private static World SceneWorld(string scene)
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        GameSession.Prepare(world, level: null, character: null);
        world.LoadScene(scene);
        world.Frame(HeadlessHost.FrameSeconds);
        return world;
    }
}
