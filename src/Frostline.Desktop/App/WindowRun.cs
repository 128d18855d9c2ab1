/*
 * Plays the game in a window, from parsed launch options to a process exit code. Run probes the
 * display, starts an AppSession, opens a WindowHost on the session's world and hands control to
 * the host's loop. The host calls back into WatchIfAsked through AfterFrame, which plays a
 * recording in the same window when one was asked for and then puts the shared state back. The
 * session is declared before the host, so the host is disposed first, while its session still
 * stands.
 */
using Frostline.Desktop.CommandLine;
using Frostline.Desktop.Host;
using Frostline.Game.Replays;
using Frostline.Game.State;
using Frostline.Platform.Replay;

namespace Frostline.Desktop.App;

/// <summary>Runs the game in a window.</summary>
public static class WindowRun
{
    public const string ScreenshotFolder = "screenshots";

    public static int Run(LaunchOptions options)
    {
        // Probed before the session starts, so a machine without a display leaves with a hint and
        // nothing to tear down.
        if (!DisplayProbe.IsAvailable(out var reason))
        {
            Console.Error.WriteLine($"frostline: cannot open a window: {reason}.");
            Console.Error.WriteLine("To run without a window, add --headless, for example: frostline --headless --seconds 30 (see --help).");
            return ExitCodes.Usage;
        }
        using var session = AppSession.Start(options);
        var windowOptions = new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFolder = Path.Combine(session.DataDirectory, ScreenshotFolder),
            AutopilotDrives = options.Bot is not null,
            Replay = session.Replay,
        };
        using var host = WindowHost.Open(session.World, windowOptions, beforeFrame: session.BetweenFrames);
        host.AfterFrame = () => WatchIfAsked(host, session);
        var result = host.Run() == 0 ? ExitCodes.Ok : ExitCodes.Failure;
        // The replay's outcome decides the exit code only when the window ran well; a failed run
        // stays Failure whatever the replay found.
        return session.Replay is { } replay && result == ExitCodes.Ok ? ReplayOutcome.Exit(replay) : result;
    }

    /// <summary>"Watch replay" was pressed: the last recording plays in the window, then the game goes on where it stood.</summary>
    private static void WatchIfAsked(WindowHost host, AppSession session)
    {
        var world = session.World;
        if (world.GetSystem<ReplayShelf>().TakeWatchRequest() is not { } path)
            return;
        ReplayFile file;
        try
        {
            // Loaded before any state is captured, so a refused recording can return with nothing
            // to restore.
            file = ReplayFile.Load(path, AppInfo.BuildVersion);
        }
        catch (ReplayRefusedException e)
        {
            world.Log.Error($"replay: cannot play {path}: {e.Message}");
            world.Device.Toasts.Show("This replay cannot be played: " + e.Message, RefusedNoticeSeconds);
            return;
        }
        world.Log.Info($"replay: watching {path}");
        // Captured before the replay world is created and restored in the finally block, so the
        // game gets its own state back even when the replay throws.
        var shared = SharedGameState.Capture();
        // The replay world writes to this same log, so the game's frame source is kept here to be
        // put back.
        var frameSource = world.Log.FrameSource;
        try
        {
            var (replayWorld, replay) = AppSession.CreateReplayWorld(file, world.Log);
            host.Watch(replayWorld, replay);
        }
        finally
        {
            shared.Restore();
            world.Log.FrameSource = frameSource;
            world.Log.Info("replay: back to the game");
        }
    }

    private const float RefusedNoticeSeconds = 4f;
}
