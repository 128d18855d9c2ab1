namespace Frostline.Desktop.App;

/// <summary>Where the game keeps its settings, analytics and log: the platform's per-user data folder, or --data-dir.</summary>
public static class DataFolder
{
    public const string SettingsFile = "settings.json";
    public const string AnalyticsFile = "analytics.db";
    public const string LogFile = "frostline.log";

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
