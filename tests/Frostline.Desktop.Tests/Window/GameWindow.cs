using System.Diagnostics;
using Frostline.Desktop.Host;
using Frostline.Game.Content;
using Frostline.Game.Content.Showcase;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>
/// A scene of the game in a real window of this process, with the game's whole scene catalog. The world steps by a
/// fixed 1/60 s a frame, so timed transitions take the same number of frames however fast the machine draws.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private GameWindow(World world, WindowHost host, string title)
    {
        World = world;
        Host = host;
        Title = title;
    }

    public World World { get; }

    public WindowHost Host { get; }

    /// <summary>Unique to this window, so that xdotool finds this one.</summary>
    public string Title { get; }

    public RenderSettings Settings => World.GetSystem<RenderSettings>();

    /// <summary>The showcase, its camera held still so that frames can be compared.</summary>
    public static GameWindow Showcase()
    {
        var window = Open(ShowcaseScene.Name);
        window.World.FindObjectOfType<ShowcaseOrbit>()!.Speed = 0f;
        return window;
    }

    /// <summary>A fresh run of the game (its shared state reset) opened on <paramref name="scene"/>.</summary>
    public static GameWindow Open(string scene)
    {
        GameStateReset.ResetAll();
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        world.LoadScene(scene);
        world.Frame(HeadlessHost.FrameSeconds);
        var title = "Frostline window test " + Guid.NewGuid().ToString("N")[..8];
        var host = WindowHost.Open(world, new WindowOptions { Width = Width, Height = Height, Title = title, Frames = int.MaxValue });
        var window = new GameWindow(world, host, title);
        window.Steps(3);
        return window;
    }

    public string Scene => World.ActiveScene.Name;

    /// <summary>The active button of this name in the shown scene.</summary>
    public Button Button(string name) =>
        World.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null)?.GetComponent<Button>()
        ?? throw new InvalidOperationException($"no button '{name}' showing in {Scene}");

    public string Label(string buttonName) => Button(buttonName).GetComponentInChildren<Text>()!.Content;

    /// <summary>The button's centre in window pixels.</summary>
    public (int X, int Y) Centre(string buttonName)
    {
        var rect = Button(buttonName).GetComponent<RectTransform>()!.GetRect();
        return ((int)rect.Center.X, (int)rect.Center.Y);
    }

    /// <summary>Clicks the named button with the real pointer, then draws frames until xdotool is done.</summary>
    public void Click(string buttonName)
    {
        var (x, y) = Centre(buttonName);
        StepWhile(Xdotool.Click(Xdotool.FindWindow(Title), x, y));
    }

    /// <summary>Draws frames until the game shows <paramref name="scene"/>, at most <paramref name="seconds"/> of game time.</summary>
    public void StepUntilScene(string scene, float seconds = 20f)
    {
        for (var frame = 0; frame < HeadlessHost.FramesIn(seconds) && Scene != scene; frame++)
            Host.Step();
        Assert.Equal(scene, Scene);
        Steps(2);
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
            Assert.True(Host.Step());
    }

    /// <summary>Keeps drawing frames while xdotool works, then a few more so the last release is seen.</summary>
    public void StepWhile(Process input)
    {
        using (input)
        {
            var clock = Stopwatch.StartNew();
            while (!input.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10))
                Host.Step();
            Assert.True(input.HasExited, "xdotool did not finish");
            Assert.True(input.ExitCode == 0, $"xdotool failed: {input.StandardError.ReadToEnd()}");
        }
        Steps(4);
    }

    public void Dispose() => Host.Dispose();
}
