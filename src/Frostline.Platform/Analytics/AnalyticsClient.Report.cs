using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

public sealed partial class AnalyticsClient
{
    /// <summary>
    /// Starts, completions and failures per level number (the score of the level progression events), lowest
    /// level first. A missing database, or one without events yet, gives an empty list; a file that is not an
    /// SQLite database throws <see cref="SqliteException"/>. Opens the file read-only and never changes it.
    /// </summary>
    public static IReadOnlyList<LevelFunnel> ReadLevelReport(string databasePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        if (!File.Exists(databasePath))
            return [];
        using var connection = AnalyticsStore.Connect(databasePath, SqliteOpenMode.ReadOnly);
        connection.Open();
        return AnalyticsStore.ReadLevels(connection);
    }
}
