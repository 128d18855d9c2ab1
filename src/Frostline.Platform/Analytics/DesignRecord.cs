/*
 * Stores one design event as a row of design_events; $session and $time must be bound elsewhere
 * before the command runs.
 */
using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

internal sealed record DesignRecord(DateTimeOffset Time, string EventId, float? Value) : AnalyticsRecord(Time)
{
    public override void Bind(SqliteCommand command)
    {
        command.CommandText = """
            INSERT INTO design_events (session_id, utc_time, event_id, value)
            VALUES ($session, $time, $event_id, $value)
            """;
        command.Parameters.AddWithValue("$event_id", EventId);
        // The cast to double? keeps a missing value null instead of 0.
        command.Parameters.AddWithValue("$value", OrNull((double?)Value));
    }
}
