using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

/// <summary>
/// The analytics database as a file: opening it, erasing it and keeping it aside when damaged. The running
/// game reaches it through its <see cref="AnalyticsClient"/>; the command line and the tests through these.
/// </summary>
public static partial class AnalyticsStore
{
    /// <summary>The files SQLite may keep beside a database while it writes; they belong with it.</summary>
    private static readonly string[] CompanionSuffixes = ["-journal", "-wal", "-shm"];

    internal static SqliteConnection Connect(string databasePath, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = mode,
            // A pooled connection would keep the file open after it is closed.
            Pooling = false,
        }.ToString());

    /// <summary>
    /// Deletes every record of a store that is not in use and returns how many there were; a missing file has
    /// none. Throws <see cref="SqliteException"/> for a file that is not a sound database.
    /// </summary>
    public static int Erase(string databasePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        if (!File.Exists(databasePath))
            return 0;
        using var connection = Connect(databasePath, SqliteOpenMode.ReadWrite);
        connection.Open();
        return EraseAll(connection);
    }

    /// <summary>Removes a store and the files beside it, damaged or not; true when there was one.</summary>
    public static bool Delete(string databasePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        var existed = File.Exists(databasePath);
        File.Delete(databasePath);
        foreach (var suffix in CompanionSuffixes)
            File.Delete(databasePath + suffix);
        return existed;
    }

    internal static int EraseAll(SqliteConnection connection)
    {
        var erased = 0;
        using (var transaction = connection.BeginTransaction())
        {
            foreach (var table in AnalyticsSchema.EventTables)
            {
                if (!AnalyticsSchema.HasTable(connection, table))
                    continue;
                using var command = connection.CreateCommand();
                command.Transaction = transaction;
                command.CommandText = $"DELETE FROM {table}";
                erased += command.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        // Deleted rows stay readable in free pages until the file is rebuilt.
        using var vacuum = connection.CreateCommand();
        vacuum.CommandText = "VACUUM";
        vacuum.ExecuteNonQuery();
        return erased;
    }

    /// <summary>Moves a damaged store aside with the files beside it, and returns where the store went.</summary>
    internal static string SetAside(string databasePath, TimeProvider time)
    {
        var asidePath = Storage.DamagedFile.SetAside(databasePath, time);
        foreach (var suffix in CompanionSuffixes)
        {
            // A journal left beside a new, empty store would be played back into it.
            if (File.Exists(databasePath + suffix))
                File.Move(databasePath + suffix, asidePath + suffix);
        }
        return asidePath;
    }
}
