using System.Diagnostics;
using Frostline.Desktop.Host;
using Frostline.Game.Content;
using Frostline.Game.Content.Showcase;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>The showcase scene in a real window of this process, held still so that frames can be compared.</summary>
internal sealed class ShowcaseWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private ShowcaseWindow(World world, WindowHost host, string title)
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

    public static ShowcaseWindow Open()
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        world.LoadScene(ShowcaseScene.Name);
        world.Frame(HeadlessHost.FrameSeconds);
        world.FindObjectOfType<ShowcaseOrbit>()!.Speed = 0f;
        var title = "Frostline window test " + Guid.NewGuid().ToString("N")[..8];
        var host = WindowHost.Open(world, new WindowOptions { Width = Width, Height = Height, Title = title });
        var window = new ShowcaseWindow(world, host, title);
        window.Steps(3);
        return window;
    }

    public Button Button(string name) => World.Find(name)!.GetComponent<Button>()!;

    public string Label(string buttonName) => Button(buttonName).GetComponentInChildren<Text>()!.Content;

    /// <summary>The button's centre in window pixels.</summary>
    public (int X, int Y) Centre(string buttonName)
    {
        var rect = Button(buttonName).GetComponent<RectTransform>()!.GetRect();
        return ((int)rect.Center.X, (int)rect.Center.Y);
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
