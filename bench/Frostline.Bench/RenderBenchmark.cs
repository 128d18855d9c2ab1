using System.Numerics;
using Frostline.Desktop.Host;
using Frostline.Desktop.Rendering;
using Frostline.Game;
using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Content.Ads;
using Frostline.Game.Content.Showcase;
using Frostline.Game.State;
using Frostline.Platform.Ads;
using Frostline.Platform.Device;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Bench;

/// <summary>
/// Whole window frames (input, world frame, 3D view, interface, present) at 1280x720 or a given size, uncapped: menu
/// screens, the showcase valley with each graphics feature in turn, and the missions as the autopilot plays them
/// (<see cref="MissionLines"/>). Each line ends with how the last frame drew the static scenery and the interface:
/// directly, or from their pictures. Needs a display: run under xvfb-run on a machine without one.
/// </summary>
internal static class RenderBenchmark
{
    private static string? _filter;
    private static bool _screensHeaded;

    /// <summary>
    /// Runs every case, or with an argument only the cases whose names contain it; <c>--size WIDTHxHEIGHT</c>
    /// measures another window size; <c>--shots FOLDER</c> writes the frame after each fight's stretch there, to compare
    /// the look of two builds. <c>plays</c> plays mission 1 six times in one window and prints the memory.
    /// </summary>
    public static void Run(string[] args)
    {
        var rest = args.ToList();
        var window = new WindowOptions { Title = "Frostline render benchmark" };
        var sizeAt = rest.IndexOf("--size");
        if (sizeAt >= 0)
        {
            if (sizeAt + 1 >= rest.Count || !TryParseSize(rest[sizeAt + 1], out var width, out var height))
            {
                Console.Error.WriteLine("render: --size wants WIDTHxHEIGHT, for example --size 1920x1080, each from 320 to 7680");
                Environment.ExitCode = 2;
                return;
            }
            window = window with { Width = width, Height = height };
            rest.RemoveRange(sizeAt, 2);
        }
        string? shots = null;
        var shotsAt = rest.IndexOf("--shots");
        if (shotsAt >= 0)
        {
            if (shotsAt + 1 >= rest.Count)
            {
                Console.Error.WriteLine("render: --shots wants a folder to write the fights' pictures in");
                Environment.ExitCode = 2;
                return;
            }
            shots = Directory.CreateDirectory(rest[shotsAt + 1]).FullName;
            rest.RemoveRange(shotsAt, 2);
        }
        _filter = rest.Count > 0 ? rest[0] : null;
        if (!DisplayProbe.IsAvailable(out var reason))
        {
            Console.Error.WriteLine($"render: {reason}; run it as xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run -c Release --project bench/Frostline.Bench -- render");
            Environment.ExitCode = 2;
            return;
        }
        if (_filter == "plays")
        {
            ReplayMemory.Run(window);
            return;
        }
        Console.WriteLine($"render: whole frames at {window.Width}x{window.Height}, uncapped");
        var missions = new MissionLines(window, shots);
        if (Wanted(MissionLines.StartName))
            missions.Start();
        foreach (var level in MissionLines.Levels)
        {
            foreach (var fight in (MissionCase[])[MissionCase.Fight(level, shadows: false), MissionCase.Fight(level, shadows: true), MissionCase.Fight(level, shadows: false, renderScale: 0.75f)])
            {
                if (Wanted(fight.Name))
                    missions.Fight(fight);
            }
        }
        if (missions.Faults > 0)
            Environment.ExitCode = 1;

        Measure(window, "empty frame (a sky, no interface)", () => EmptyWorld(), _ => { });
        Measure(window, "menu screen (interface over a sky)", () => MenuWorld(), _ => { });
        Measure(window, "main menu", () => SceneWorld(SceneNames.MainMenu), _ => { });
        Measure(window, "main menu: ads up", () => WithAdsUp(SceneWorld(SceneNames.MainMenu)), _ => { });
        Measure(window, "main menu: snow off", () => SceneWorld(SceneNames.MainMenu), s => s.Snow = false);
        Measure(window, "main menu: interface only", () => WithoutCameras(SceneWorld(SceneNames.MainMenu)), _ => { });
        Measure(window, "level selection", () => SceneWorld(SceneNames.LevelSelection), _ => { });
        Measure(window, "level selection: interface only", () => WithoutCameras(SceneWorld(SceneNames.LevelSelection)), _ => { });
        Measure(window, "character selection", () => SceneWorld(SceneNames.CharacterSelection), _ => { });
        Measure(window, "showcase: everything on", () => ShowcaseWorld(), _ => { });
        Measure(window, "showcase: ads up", () => WithAdsUp(ShowcaseWorld()), _ => { });
        Measure(window, "showcase: shadows off", () => ShowcaseWorld(), s => s.Shadows = false);
        Measure(window, "showcase: post-processing off", () => ShowcaseWorld(), s => s.PostProcessing = false);
        Measure(window, "showcase: snow off", () => ShowcaseWorld(), s => s.Snow = false);
        Measure(window, "showcase: all three off", () => ShowcaseWorld(), s => (s.Shadows, s.PostProcessing, s.Snow) = (false, false, false));
    }

    private static bool Wanted(string name) => _filter is null || name.Contains(_filter, StringComparison.OrdinalIgnoreCase);

    private static void Measure(WindowOptions window, string name, Func<World> makeWorld, Action<RenderSettings> configure)
    {
        if (!Wanted(name))
            return;
        if (!_screensHeaded)
            Console.WriteLine("  other screens: median of 300 frames after 60 to warm up");
        _screensHeaded = true;
        var world = makeWorld();
        // Set after the scene's starts have run (the world has had its first frame), so nothing undoes it.
        configure(world.GetSystem<RenderSettings>());
        using var host = WindowHost.Open(world, window with { TargetFps = 0, CountFragments = true });
        RenderStretch.Measure(host, 60);
        var stretch = RenderStretch.Measure(host, 300);
        var figures = host.Figures;
        Console.WriteLine($"  {name,-38} median {stretch.MedianMs,6:0.00} ms  p99 {stretch.P99Ms,6:0.00} ms  " +
            $"{stretch.MedianDraws,4:0} draws  {stretch.MedianTriangles / 1000.0,6:0.0}k triangles  {stretch.MedianFragments / 1e6,5:0.00}M fragments  " +
            $"shadows {stretch.ShadowPasses}/{stretch.Frames}  {stretch.BytesPerFrame,7:0} B/frame  scenery {Use(figures.Still)}, interface {Use(figures.Interface)}");
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width is >= 320 and <= 7680 && height is >= 320 and <= 7680;
    }

    public static string Use(PictureUse use) => use.ToString().ToLowerInvariant();

    /// <summary>The same world with its cameras switched off, so only the interface is drawn.</summary>
    private static World WithoutCameras(World world)
    {
        var cameras = new List<Camera>();
        world.FindObjectsOfType(cameras);
        foreach (var camera in cameras)
            camera.Enabled = false;
        return world;
    }

    /// <summary>
    /// The same world with the ad manager's two banners and the medium rectangle on screen, as under a pause panel:
    /// the sandbox networks are started and given the seconds they take to fill every banner.
    /// </summary>
    private static World WithAdsUp(World world)
    {
        GameStateReset.ResetAll();
        world.Device.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        var ads = AdManagerObject.Build(world);
        ads.TwoBanners = true;
        for (var i = 0; i < 60 * 12; i++)
            world.Frame(HeadlessHost.FrameSeconds);
        KorvelAdHandler.showMREC();
        world.Frame(HeadlessHost.FrameSeconds);
        var shown = world.GetSystem<AdSandbox>().Screen.Banners.Count(b => b.IsVisible);
        if (shown != 3)
            throw new InvalidOperationException($"{shown} banners are up, not the two banners and the medium rectangle");
        return world;
    }

    /// <summary>A scene of the game by name, built and started.</summary>
    private static World SceneWorld(string scene)
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog(), RethrowExceptions = false });
        GameSession.Prepare(world, level: null, character: null);
        world.LoadScene(scene);
        // The scene is built at the end of the first frame and started at the beginning of the second.
        world.Frame(HeadlessHost.FrameSeconds);
        world.Frame(HeadlessHost.FrameSeconds);
        return world;
    }

    private static World ShowcaseWorld()
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        world.LoadScene(ShowcaseScene.Name);
        world.Frame(HeadlessHost.FrameSeconds);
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
