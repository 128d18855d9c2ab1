/*
 * Stores one ad event as a row of ad_events through a parameterised insert.
 */
using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

internal sealed record AdRecord(DateTimeOffset Time, AdAction Action, AdType AdType, string AdSdkName, string AdPlacement)
    : AnalyticsRecord(Time)
{
    public override void Bind(SqliteCommand command)
    {
        // Uses $session and $time without binding them here; both must be on the command before it
        // runs.
        command.CommandText = """
            INSERT INTO ad_events (session_id, utc_time, action, ad_type, ad_sdk_name, ad_placement)
            VALUES ($session, $time, $action, $ad_type, $ad_sdk_name, $ad_placement)
            """;
        // Enums are stored by name, so renaming a member changes what new rows hold.
        command.Parameters.AddWithValue("$action", Action.ToString());
        command.Parameters.AddWithValue("$ad_type", AdType.ToString());
        command.Parameters.AddWithValue("$ad_sdk_name", AdSdkName);
        command.Parameters.AddWithValue("$ad_placement", AdPlacement);
    }
}
