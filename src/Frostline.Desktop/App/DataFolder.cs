using Frostline.Desktop.CommandLine;

namespace Frostline.Desktop.App;

/// <summary>Where the game keeps its settings, analytics and log: the platform's per-user data folder, or --data-dir.</summary>
public static class DataFolder
{
    public const string SettingsFile = "settings.json";
    public const string AnalyticsFile = "analytics.db";
    public const string LogFile = "frostline.log";

    /// <summary>The folder of recorded missions.</summary>
    public const string ReplayFolder = "replays";

    /// <summary>Written and removed again to learn whether the folder takes files, before anything else is written there.</summary>
    public const string WriteCheckFile = ".frostline-write-check";

    /// <summary>
    /// Makes sure the game can keep its files in the folder: it is created when missing, and a small file is
    /// written, flushed to disk and removed. A folder that is a file, cannot be written or sits on a full disk
    /// is a <see cref="UsageException"/> saying so in one line, and nothing is left behind.
    /// </summary>
    public static void Prepare(string directory)
    {
        for (var at = directory; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
                throw Unusable(directory, at == directory ? "it is a file, not a folder" : $"{at} is a file, not a folder");
        }
        var created = !Directory.Exists(directory);
        var check = Path.Combine(directory, WriteCheckFile);
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(check, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new byte[WriteCheckBytes]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(check);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryRemove(check, created ? directory : null);
            throw Unusable(directory, Reason(e));
        }
    }

    // Room for a settings file and its backup: a disk with less than this free cannot keep the player's progress.
    private const int WriteCheckBytes = 16 * 1024;

    private static UsageException Unusable(string directory, string reason) =>
        new($"cannot keep the game's files in {directory}: {reason}; give another folder with --data-dir", showUsage: false);

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        IOException io when io.HResult == 28 || io.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        _ => e.Message,
    };

    private static void TryRemove(string check, string? createdDirectory)
    {
        try
        {
            File.Delete(check);
            if (createdDirectory is not null && Directory.Exists(createdDirectory))
                Directory.Delete(createdDirectory, recursive: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder could not be written in the first place; nothing of ours is in it.
        }
    }

    public static string Resolve(string? overrideDirectory)
    {
        if (!string.IsNullOrEmpty(overrideDirectory))
            return overrideDirectory;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Frostline");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Frostline");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "frostline");
    }
}
