/*
 * Builds one funnel per mission level from two tables of the analytics database. ReadMissionReport
 * takes the event counts from ReadLevels, lets ReadResults add failure causes and winning times to
 * the same per-level entries, then flattens each entry into a MissionFunnel. A level found in only
 * one table still gets a funnel, with zeros or a null median for what the other lacks. Median
 * picks by position, so the winning times must reach it in ascending order.
 */
using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

public static partial class AnalyticsStore
{
    /// <summary>
    /// The funnel of every mission with a record, lowest level first: starts, completions and failures from the
    /// progression events, causes and times to win from the mission results. A missing database gives an empty
    /// list; one that cannot be read throws <see cref="SqliteException"/>. Opens the file read-only.
    /// </summary>
    public static IReadOnlyList<MissionFunnel> ReadMissionReport(string databasePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        if (!File.Exists(databasePath))
            return [];
        using var connection = Connect(databasePath, SqliteOpenMode.ReadOnly);
        connection.Open();

        // The key order gives the report its order. The dictionary and list in each tuple are
        // references, so what ReadResults adds through a copied tuple reaches the stored entry.
        var levels = new SortedDictionary<int, (LevelFunnel Counts, Dictionary<FailureCause, int> Causes, List<double> Wins)>();
        (LevelFunnel, Dictionary<FailureCause, int>, List<double>) At(int level) =>
            levels.TryGetValue(level, out var found) ? found : levels[level] = (new LevelFunnel(level, 0, 0, 0), [], []);

        // This has to run before ReadResults, because it assigns whole entries with empty causes
        // and wins.
        foreach (var counts in ReadLevels(connection))
            levels[counts.Level] = (counts, [], []);
        // A version 1 store has no such table, and a read-only open cannot add it.
        if (AnalyticsSchema.HasTable(connection, "mission_results"))
            ReadResults(connection, At);

        var report = new List<MissionFunnel>(levels.Count);
        foreach (var (level, (counts, causes, wins)) in levels)
        {
            int Count(FailureCause cause) => causes.GetValueOrDefault(cause);
            report.Add(new MissionFunnel(
                level, counts.Starts, counts.Completions, counts.Failures,
                Count(FailureCause.TimeRanOut), Count(FailureCause.HealthUsedUp), Count(FailureCause.Hazard), Count(FailureCause.Chain),
                Median(wins)));
        }
        return report;
    }

    internal static IReadOnlyList<LevelFunnel> ReadLevels(SqliteConnection connection)
    {
        if (!AnalyticsSchema.HasTable(connection, "progression_events"))
            return [];
        using var command = connection.CreateCommand();
        // Each comparison yields 1 or 0, so SUM counts matches: two Start rows and one Fail row
        // with score 3 give 3, 2, 0, 1. The score column carries the level; GetInt32 would throw
        // on a null one.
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
        command.Parameters.AddWithValue("$part1", AnalyticsClient.GameplayPart);
        command.Parameters.AddWithValue("$part2", AnalyticsClient.LevelPart);

        var funnels = new List<LevelFunnel>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
            funnels.Add(new LevelFunnel(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3)));
        return funnels;
    }

    private static void ReadResults(
        SqliteConnection connection, Func<int, (LevelFunnel, Dictionary<FailureCause, int> Causes, List<double> Wins)> at)
    {
        using var command = connection.CreateCommand();
        // Sorting by seconds serves Median: 10, 20, 40 gives 20, and 10, 20, 40, 50 gives 30.
        command.CommandText = "SELECT level, outcome, cause, seconds FROM mission_results ORDER BY level, seconds";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var (_, causes, wins) = at(reader.GetInt32(0));
            // TryParse also accepts numeric text such as "99", which IsDefined then rejects. A row
            // without a usable cause adds nothing, yet its level is already in the report.
            if (reader.GetString(1) == nameof(MissionOutcome.Won))
                wins.Add(reader.GetDouble(3));
            else if (!reader.IsDBNull(2) && Enum.TryParse<FailureCause>(reader.GetString(2), out var cause) && Enum.IsDefined(cause))
                causes[cause] = causes.GetValueOrDefault(cause) + 1;
        }
    }

    /// <summary>The middle of times already in order; the mean of the two middle ones for an even count.</summary>
    private static double? Median(List<double> sorted) => sorted.Count switch
    {
        0 => null,
        var n when n % 2 == 1 => sorted[n / 2],
        var n => (sorted[n / 2 - 1] + sorted[n / 2]) / 2,
    };
}
