using System.Globalization;
using System.Text;
using Frostline.Game.State;
using Frostline.Platform.Replay;

namespace Frostline.Desktop.App;

/// <summary>
/// What an unhandled exception leaves behind, in <c>crashes/</c> in the data folder: a report with the version, the
/// seed, the scene, where the run stood, the exception and the last <see cref="LogLines"/> log lines, and beside it
/// the mission recorded so far (<c>--replay</c> plays it). The next start says where the report is.
/// </summary>
public static class CrashReport
{
    public const string Folder = "crashes";

    /// <summary>Log lines the report keeps, newest last.</summary>
    public const int LogLines = 200;

    /// <summary>Names the report the next start has not told of yet.</summary>
    public const string PendingFile = "unreported";

    private static int _installed;

    /// <summary>Writes a report for any exception the game does not handle, on any thread, with the session that is running.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
            return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (AppSession.Current is { } session && e.ExceptionObject is Exception exception)
                Write(session, exception);
        };
    }

    /// <summary>Writes the report (and the replay so far) and notes it for the next start; returns its path, or null when nothing could be written.</summary>
    public static string? Write(AppSession session, Exception exception, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(exception);
        // The report is written while the game is falling over: nothing in it may throw in turn.
        try
        {
            var folder = Path.Combine(session.DataDirectory, Folder);
            Directory.CreateDirectory(folder);
            var stamp = (time ?? TimeProvider.System).GetUtcNow();
            var name = "crash-" + stamp.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var replay = WriteReplay(session, Path.Combine(folder, name + ReplayFile.Extension));
            var path = Path.Combine(folder, name + ".txt");
            File.WriteAllText(path, Text(session, exception, stamp, replay));
            File.WriteAllText(Path.Combine(folder, PendingFile), path);
            Console.Error.WriteLine($"frostline: the game has crashed; a report is in {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"frostline: the game has crashed, and its report could not be written: {e.Message}");
            return null;
        }
    }

    /// <summary>The report of a crash the game has not told of yet, forgetting it; null when there is none.</summary>
    public static string? TakePending(string dataDirectory)
    {
        var pending = Path.Combine(dataDirectory, Folder, PendingFile);
        try
        {
            if (!File.Exists(pending))
                return null;
            var report = File.ReadAllText(pending).Trim();
            File.Delete(pending);
            return File.Exists(report) ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? WriteReplay(AppSession session, string path)
    {
        if (session.Recorder?.SoFar() is not { } soFar)
            return null;
        soFar.Save(path);
        return path;
    }

    private static string Text(AppSession session, Exception exception, DateTimeOffset stamp, string? replay)
    {
        var world = session.World;
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine("Frostline crash report");
        text.AppendLine(c, $"version: {AppInfo.BuildVersion}");
        text.AppendLine(c, $"time: {stamp:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(c, $"seed: {world.Seed}");
        text.AppendLine(c, $"scene: {world.ActiveScene.Name}");
        text.AppendLine(c, $"level: {GameConstants.activeLevel}");
        text.AppendLine(c, $"frame: {world.Clock.FrameCount} (game time {world.Clock.Time:0.00} s)");
        text.AppendLine(replay is null
            ? "replay so far: none (no mission was being played)"
            : $"replay so far: {replay} (play it with --replay)");
        text.AppendLine();
        text.AppendLine("exception:");
        text.AppendLine(exception.ToString());
        text.AppendLine();
        var lines = world.Log.Snapshot();
        var first = Math.Max(0, lines.Count - LogLines);
        text.AppendLine(c, $"last {lines.Count - first} log lines:");
        for (var i = first; i < lines.Count; i++)
            text.AppendLine(lines[i].ToString());
        return text.ToString();
    }
}
