using System.Numerics;
using Frostline.Desktop.Host;
using Frostline.Game.Content;
using Frostline.Game.Content.Showcase;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Bench;

/// <summary>
/// Whole window frames (input, world frame, 3D view, interface, present) at 1280x720, uncapped: a menu screen, and
/// the showcase valley with each graphics feature in turn. Needs a display: run under xvfb-run on a machine without one.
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
        Measure("menu screen (interface over a sky)", MenuWorld(), _ => { });
        Measure("showcase: everything on", ShowcaseWorld(), _ => { });
        Measure("showcase: shadows off", ShowcaseWorld(), s => s.Shadows = false);
        Measure("showcase: post-processing off", ShowcaseWorld(), s => s.PostProcessing = false);
        Measure("showcase: snow off", ShowcaseWorld(), s => s.Snow = false);
        Measure("showcase: all three off", ShowcaseWorld(), s => (s.Shadows, s.PostProcessing, s.Snow) = (false, false, false));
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

    private static World ShowcaseWorld()
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        world.LoadScene(ShowcaseScene.Name);
        world.Frame(HeadlessHost.FrameSeconds);
        return world;
    }

    /// <summary>A main-menu-like screen: a title, six buttons and a footer on a panel, over a camera that only clears the sky.</summary>
    private static World MenuWorld()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var canvas = UiFactory.Canvas(world, "Menu", 0);
        var (panel, box) = UiFactory.Panel(world, "Main Menu", canvas, new Vector2(520f, 620f), active: true);
        panel.GetComponent<Image>()!.Color = UiColor.Clear;
        UiFactory.Title(world, box, "FROSTLINE");
        string[] buttons = ["Play", "Levels", "Characters", "Vehicles", "Settings", "Quit"];
        for (var i = 0; i < buttons.Length; i++)
            UiFactory.Button(world, buttons[i], box, UiFactory.TopCenter, UiFactory.Row(i), buttons[i], () => { });
        UiFactory.Label(world, "Footer", box, UiFactory.BottomCenter, new Vector2(0f, -20f), new Vector2(480f, 30f), "v0.1  ·  sound on  ·  shadows on", 18f);
        return world;
    }
}
