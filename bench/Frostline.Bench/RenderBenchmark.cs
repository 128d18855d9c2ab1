using System.Numerics;
using Frostline.Desktop.Host;
using Frostline.Desktop.Rendering;
using Frostline.Game;
using Frostline.Game.Autopilot;
using Frostline.Game.Content;
using Frostline.Game.Content.Showcase;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Bench;

/// <summary>
/// Whole window frames (input, world frame, 3D view, interface, present) at 1280x720 or a given size, uncapped: menu screens, mission 1
/// in the middle of a fight with and without shadows, and the showcase valley with each graphics feature in turn.
/// Each line ends with how the last frame drew the static scenery and the interface: directly, or from their pictures.
/// Needs a display: run under xvfb-run on a machine without one.
/// </summary>
public static class RenderBenchmark
{
    private static int _width = 1280;
    private static int _height = 720;

    /// <summary>
    /// Runs every case, or with an argument only the cases whose names contain it; <c>--size WIDTHxHEIGHT</c>
    /// measures another window size.
    /// </summary>
    public static void Run(string[] args)
    {
        var rest = args.ToList();
        var sizeAt = rest.IndexOf("--size");
        if (sizeAt >= 0)
        {
            if (sizeAt + 1 >= rest.Count || !TryParseSize(rest[sizeAt + 1], out _width, out _height))
            {
                Console.Error.WriteLine("render: --size wants WIDTHxHEIGHT, for example --size 1920x1080, each from 320 to 7680");
                Environment.ExitCode = 2;
                return;
            }
            rest.RemoveRange(sizeAt, 2);
        }
        _filter = rest.Count > 0 ? rest[0] : null;
        if (!DisplayProbe.IsAvailable(out var reason))
        {
            Console.Error.WriteLine($"render: {reason}; run it as xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run -c Release --project bench/Frostline.Bench -- render");
            Environment.ExitCode = 2;
            return;
        }
        Console.WriteLine($"render: whole frames at {_width}x{_height}, uncapped, median of 300 after 60 to warm up");
        Measure("empty frame (a sky, no interface)", () => EmptyWorld(), _ => { });
        Measure("menu screen (interface over a sky)", () => MenuWorld(), _ => { });
        Measure("main menu", () => SceneWorld(SceneNames.MainMenu), _ => { });
        Measure("main menu: snow off", () => SceneWorld(SceneNames.MainMenu), s => s.Snow = false);
        Measure("main menu: interface only", () => WithoutCameras(SceneWorld(SceneNames.MainMenu)), _ => { });
        Measure("level selection", () => SceneWorld(SceneNames.LevelSelection), _ => { });
        Measure("level selection: interface only", () => WithoutCameras(SceneWorld(SceneNames.LevelSelection)), _ => { });
        Measure("character selection", () => SceneWorld(SceneNames.CharacterSelection), _ => { });
        Measure("mission 1 fight: shadows off", () => MissionWorld(), s => s.Shadows = false, warmupFrames: 420, frames: 600);
        Measure("mission 1 fight: shadows on", () => MissionWorld(), s => s.Shadows = true, warmupFrames: 420, frames: 600);
        Measure("showcase: everything on", () => ShowcaseWorld(), _ => { });
        Measure("showcase: shadows off", () => ShowcaseWorld(), s => s.Shadows = false);
        Measure("showcase: post-processing off", () => ShowcaseWorld(), s => s.PostProcessing = false);
        Measure("showcase: snow off", () => ShowcaseWorld(), s => s.Snow = false);
        Measure("showcase: all three off", () => ShowcaseWorld(), s => (s.Shadows, s.PostProcessing, s.Snow) = (false, false, false));
    }

    private static string? _filter;

    private static void Measure(string name, Func<World> makeWorld, Action<RenderSettings> configure, int warmupFrames = 60, int frames = 300)
    {
        if (_filter is not null && !name.Contains(_filter, StringComparison.OrdinalIgnoreCase))
            return;
        var world = makeWorld();
        configure(world.GetSystem<RenderSettings>());
        using var host = WindowHost.Open(world, new WindowOptions { Width = _width, Height = _height, TargetFps = 0, Title = "Frostline render benchmark" });
        var result = FrameTimer.Measure(() => host.Step(), warmupFrames, frames);
        var figures = host.Figures;
        Console.WriteLine($"  {name,-38} median {result.MedianMs,6:0.00} ms  p99 {result.P99Ms,6:0.00} ms  " +
            $"{figures.DrawCalls,4} draws  {figures.Triangles / 1000.0,6:0.0}k triangles  {result.BytesPerFrame,7:0} B/frame  scenery {Use(figures.Still)}, interface {Use(figures.Interface)}");
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width is >= 320 and <= 7680 && height is >= 320 and <= 7680;
    }

    private static string Use(PictureUse use) => use.ToString().ToLowerInvariant();

    /// <summary>The same world with its cameras switched off, so only the interface is drawn.</summary>
    private static World WithoutCameras(World world)
    {
        var cameras = new List<Camera>();
        world.FindObjectsOfType(cameras);
        foreach (var camera in cameras)
            camera.Enabled = false;
        return world;
    }

    /// <summary>A scene of the game by name, built and started.</summary>
    private static World SceneWorld(string scene)
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog(), RethrowExceptions = false });
        GameSession.Prepare(world, level: null, character: null);
        world.LoadScene(scene);
        world.Frame(HeadlessHost.FrameSeconds);
        return world;
    }

    /// <summary>Mission 1 with its intro already seen, the autopilot fighting through the outpost.</summary>
    private static World MissionWorld()
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog(), RethrowExceptions = false });
        GameSession.Prepare(world, level: 1, character: 1);
        world.Settings.SetInt(GameConstants.entryCheck, 1);
        world.Settings.SetInt(GameConstants.tutorial, 1);
        AutopilotLauncher.Attach(world);
        world.LoadScene(SceneNames.GamePlay);
        world.Frame(HeadlessHost.FrameSeconds);
        return world;
    }

    private static World ShowcaseWorld()
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        world.LoadScene(ShowcaseScene.Name);
        world.Frame(HeadlessHost.FrameSeconds);
        return world;
    }

    /// <summary>Only a camera clearing the sky: what clearing and presenting a window cost.</summary>
    private static World EmptyWorld()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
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
