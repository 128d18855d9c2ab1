using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

/// <summary>The tables of the analytics database, the version they are at and the steps from each older version.</summary>
internal static class AnalyticsSchema
{
    public const int Version = 2;

    /// <summary>Every table that holds the player's records, in the order an export lists them.</summary>
    public static readonly string[] EventTables = ["progression_events", "design_events", "ad_events", "mission_results"];

    private const string Version1Tables = """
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

    // Version 2: how each mission ended, what failed it and how long it took, beside the progression events.
    private const string Version2Tables = """
        CREATE TABLE IF NOT EXISTS mission_results (
            id INTEGER PRIMARY KEY,
            session_id TEXT NOT NULL,
            utc_time TEXT NOT NULL,
            level INTEGER NOT NULL,
            outcome TEXT NOT NULL,
            cause TEXT,
            seconds REAL NOT NULL);
        CREATE INDEX IF NOT EXISTS mission_results_by_level ON mission_results (level, outcome);
        """;

    /// <summary>What each version adds to the one before it; entry 0 makes version 1.</summary>
    private static readonly string[] Steps = [Version1Tables, Version2Tables];

    /// <summary>
    /// Creates the tables in a new database and brings an older one up to <see cref="Version"/>, keeping its
    /// records, in one transaction. A database written by a newer build is left alone, since this build cannot
    /// know how its tables have changed.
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
        var found = command.ExecuteScalar() is long stored ? (int)stored : 0;
        if (found > Version)
            throw new InvalidDataException($"the database is at schema version {found}, this build writes version {Version}");
        if (found == Version)
            return;

        for (var step = found; step < Version; step++)
        {
            command.CommandText = Steps[step];
            command.ExecuteNonQuery();
        }
        command.CommandText = "DELETE FROM schema_version; INSERT INTO schema_version (version) VALUES ($version)";
        command.Parameters.AddWithValue("$version", Version);
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    public static bool HasTable(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $name";
        command.Parameters.AddWithValue("$name", table);
        return command.ExecuteScalar() is not null;
    }

    /// <summary>
    /// True when SQLite's own check finds the file sound. Damage inside a page is otherwise only found by the
    /// query that reads it, long after the store was opened.
    /// </summary>
    public static bool IsSound(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        return command.ExecuteScalar() is "ok";
    }

    /// <summary>SQLite's answers for a file that is not a database or is damaged inside.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26;
}
