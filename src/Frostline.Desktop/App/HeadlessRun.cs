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
        var replay = session.Replay;
        // A replay runs to its last recorded frame, and the frames that load the mission before it.
        var frames = options.Frames ?? (replay is null ? DefaultFrames : replay.FrameCount + ReplayLeadFrames);
        for (var i = 0; i < frames && !world.Device.QuitRequested && replay?.Verdict is null; i++)
        {
            if (replay is null)
            {
                host.RunFrames(1);
                continue;
            }
            // Each recorded frame as long as it was: a run recorded in the window stepped by its real frame times.
            session.BetweenFrames();
            world.Frame(replay.NextFrameSeconds);
        }
        world.Log.Info($"headless run ended after {world.Clock.FrameCount} frames ({world.Clock.UnscaledTime:0.00} s), scene {world.ActiveScene.Name}");
        return replay is null ? ExitCodes.Ok : ReplayOutcome.Report(replay, Console.Out);
    }

    /// <summary>Frames a replay's run takes before the mission's first: the one at whose end the scene is built, and one to spare.</summary>
    private const int ReplayLeadFrames = 2;
}
