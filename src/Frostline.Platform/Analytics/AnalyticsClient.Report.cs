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

        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        if (!AnalyticsSchema.HasTable(connection, "progression_events"))
            return [];

        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT score, SUM(status = $start), SUM(status = $complete), SUM(status = $fail)
            FROM progression_events
            WHERE part1 = $part1 AND part2 = $part2 AND score IS NOT NULL
            GROUP BY score
            ORDER BY score
            """;
        command.Parameters.AddWithValue("$start", nameof(ProgressionStatus.Start));
        command.Parameters.AddWithValue("$complete", nameof(ProgressionStatus.Complete));
        command.Parameters.AddWithValue("$fail", nameof(ProgressionStatus.Fail));
        command.Parameters.AddWithValue("$part1", GameplayPart);
        command.Parameters.AddWithValue("$part2", LevelPart);

        var funnels = new List<LevelFunnel>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
            funnels.Add(new LevelFunnel(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3)));
        return funnels;
    }
}
