using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

/// <summary>The tables of the analytics database and the version they are at.</summary>
internal static class AnalyticsSchema
{
    public const int Version = 1;

    private const string Tables = """
        CREATE TABLE IF NOT EXISTS progression_events (
            id INTEGER PRIMARY KEY,
            session_id TEXT NOT NULL,
            utc_time TEXT NOT NULL,
            status TEXT NOT NULL,
            part1 TEXT NOT NULL,
            part2 TEXT,
            part3 TEXT,
            score INTEGER);
        CREATE INDEX IF NOT EXISTS progression_events_by_path ON progression_events (part1, part2, score);
        CREATE TABLE IF NOT EXISTS design_events (
            id INTEGER PRIMARY KEY,
            session_id TEXT NOT NULL,
            utc_time TEXT NOT NULL,
            event_id TEXT NOT NULL,
            value REAL);
        CREATE TABLE IF NOT EXISTS ad_events (
            id INTEGER PRIMARY KEY,
            session_id TEXT NOT NULL,
            utc_time TEXT NOT NULL,
            action TEXT NOT NULL,
            ad_type TEXT NOT NULL,
            ad_sdk_name TEXT NOT NULL,
            ad_placement TEXT NOT NULL);
        """;

    /// <summary>
    /// Creates the tables in a new database and checks the version of an existing one. A database written by a
    /// newer build is left alone, since this build cannot know how its tables have changed.
    /// </summary>
    public static void Prepare(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = """
            CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);
            SELECT MAX(version) FROM schema_version;
            """;
        var found = command.ExecuteScalar();
        if (found is long version && version != Version)
            throw new InvalidDataException($"the database is at schema version {version}, this build writes version {Version}");

        command.CommandText = Tables;
        command.ExecuteNonQuery();
        if (found is not long)
        {
            command.CommandText = "INSERT INTO schema_version (version) VALUES ($version)";
            command.Parameters.AddWithValue("$version", Version);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public static bool HasTable(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $name";
        command.Parameters.AddWithValue("$name", table);
        return command.ExecuteScalar() is not null;
    }
}
