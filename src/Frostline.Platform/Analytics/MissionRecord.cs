/*
 * Turns one finished mission into an insert for mission_results; $session and $time must be bound
 * elsewhere before it runs.
 */
using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

internal sealed record MissionRecord(DateTimeOffset Time, int Level, MissionOutcome Outcome, FailureCause Cause, double Seconds)
    : AnalyticsRecord(Time)
{
    public override void Bind(SqliteCommand command)
    {
        command.CommandText = """
            INSERT INTO mission_results (session_id, utc_time, level, outcome, cause, seconds)
            VALUES ($session, $time, $level, $outcome, $cause, $seconds)
            """;
        command.Parameters.AddWithValue("$level", Level);
        // Stored by name, so renaming an enum member would split old rows from new ones.
        command.Parameters.AddWithValue("$outcome", Outcome.ToString());
        // None becomes SQL NULL, while Hazard is stored as the text Hazard.
        command.Parameters.AddWithValue("$cause", Cause == FailureCause.None ? DBNull.Value : Cause.ToString());
        command.Parameters.AddWithValue("$seconds", Seconds);
    }
}
