/*
 * Turns one progression step into an insert for progression_events; $session and $time must be
 * bound elsewhere before it runs.
 */
using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

internal sealed record ProgressionRecord(
    DateTimeOffset Time, ProgressionStatus Status, string Part1, string? Part2, string? Part3, int? Score)
    : AnalyticsRecord(Time)
{
    public override void Bind(SqliteCommand command)
    {
        command.CommandText = """
            INSERT INTO progression_events (session_id, utc_time, status, part1, part2, part3, score)
            VALUES ($session, $time, $status, $part1, $part2, $part3, $score)
            """;
        // Saved as text such as Complete, so reordering the enum leaves stored rows valid, but
        // renaming a member does not.
        command.Parameters.AddWithValue("$status", Status.ToString());
        command.Parameters.AddWithValue("$part1", Part1);
        command.Parameters.AddWithValue("$part2", OrNull(Part2));
        command.Parameters.AddWithValue("$part3", OrNull(Part3));
        command.Parameters.AddWithValue("$score", OrNull(Score));
    }
}
