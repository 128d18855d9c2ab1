using Frostline.Desktop.CommandLine;
using Frostline.Platform.Engine;

namespace Frostline.Desktop.App;

/// <summary>Runs the game without a window, frame by frame at 1/60 s, for a set number of frames.</summary>
public static class HeadlessRun
{
    /// <summary>Frames a headless run lasts when the command line does not say: 10 s.</summary>
    public const int DefaultFrames = 600;

    public static int Run(LaunchOptions options)
    {
        if (options.ScreenshotPath is not null)
            throw new UsageException("--screenshot needs a window; drop --headless");
        using var session = AppSession.Start(options);
        var world = session.World;
        var host = new HeadlessHost(world) { BeforeFrame = _ => session.BetweenFrames() };
        var frames = options.Frames ?? DefaultFrames;
        for (var i = 0; i < frames && !world.Device.QuitRequested; i++)
            host.RunFrames(1);
        world.Log.Info($"headless run ended after {world.Clock.FrameCount} frames ({world.Clock.UnscaledTime:0.00} s), scene {world.ActiveScene.Name}");
        return ExitCodes.Ok;
    }
}
