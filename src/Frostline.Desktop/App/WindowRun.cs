using Frostline.Desktop.CommandLine;
using Frostline.Desktop.Host;

namespace Frostline.Desktop.App;

/// <summary>Runs the game in a window.</summary>
public static class WindowRun
{
    public const string ScreenshotFolder = "screenshots";

    public static int Run(LaunchOptions options)
    {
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
        var result = host.Run() == 0 ? ExitCodes.Ok : ExitCodes.Failure;
        return session.Replay is { } replay && result == ExitCodes.Ok ? ReplayOutcome.Exit(replay) : result;
    }
}
