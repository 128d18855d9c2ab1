/*
 * Consumes the queue in order and keeps the SQLite connection and the pending batch as its own
 * state. Neither is locked, so an instance supports only one running RunAsync. Records gather in
 * the batch, while an erase or flush request first writes what was queued ahead of it and then
 * completes its Done. Writing and erasing both go through TryOpen, which reuses the open
 * connection or makes a new one. The loop ends once the channel is completed and drained, and the
 * connection is closed on the way out.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

/// <summary>
/// The background side of the analytics client: reads the queue, stores events in batches of one transaction
/// each and answers flush requests. It never touches the game's log; error lines go to a concurrent queue that
/// the main thread drains. A batch that cannot be stored is dropped with an error line, and the database is
/// opened afresh for the next one. A damaged database is kept aside and a new one started in its place.
/// </summary>
internal sealed class AnalyticsWriter(string databasePath, string sessionId, ConcurrentQueue<string> errors, TimeProvider time)
{
    /// <summary>
    /// Caps the rows in one transaction, and so the events that one failed write can lose.
    /// </summary>
    private const int MaxBatch = 256;

    private readonly List<AnalyticsRecord> _batch = new(MaxBatch);
    private SqliteConnection? _connection;
    /// <summary>
    /// Set by a failed open or batch write and cleared only when a flush is answered, so a failed
    /// open at startup makes the first flush report false even if a later open worked.
    /// </summary>
    private bool _failedSinceLastFlush;

    public async Task RunAsync(ChannelReader<AnalyticsEntry> queue)
    {
        try
        {
            // Open at once, so the file and its tables exist from initialisation on, even before the first event.
            TryOpen("trying again with the next events");
            while (await queue.WaitToReadAsync().ConfigureAwait(false))
            {
                while (queue.TryRead(out var entry))
                {
                    if (entry is EraseRequest erase)
                    {
                        // Earlier events are stored first so that the erase removes and counts
                        // them too; events queued after the request survive it.
                        WriteBatch();
                        erase.Done.TrySetResult(Erase());
                        continue;
                    }
                    if (entry is FlushRequest flush)
                    {
                        WriteBatch();
                        flush.Done.TrySetResult(!_failedSinceLastFlush);
                        _failedSinceLastFlush = false;
                        continue;
                    }
                    // Whatever is not a request must be a record. A new kind of entry needs its
                    // own branch above, or this cast throws and ends the loop.
                    _batch.Add((AnalyticsRecord)entry);
                    if (_batch.Count == MaxBatch)
                        WriteBatch();
                }
                // The queue has run dry, so a partial batch is written without waiting to fill:
                // 300 waiting events go out as 256 and then 44.
                WriteBatch();
            }
        }
        finally
        {
            CloseConnection();
        }
    }

    private void WriteBatch()
    {
        if (_batch.Count == 0)
            return;
        if (!TryOpen($"{_batch.Count} events dropped"))
        {
            _batch.Clear();
            return;
        }
        try
        {
            // Disposing the transaction without a commit rolls it back, so a failure midway stores
            // none of the batch and the error line can give the full count.
            using var transaction = _connection.BeginTransaction();
            foreach (var record in _batch)
            {
                using var command = _connection.CreateCommand();
                command.Transaction = transaction;
                record.Bind(command);
                // Added after Bind, which therefore must not add parameters with these two names
                // itself.
                command.Parameters.AddWithValue("$session", sessionId);
                command.Parameters.AddWithValue("$time", record.UtcText);
                command.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            errors.Enqueue($"analytics: {_batch.Count} events not stored in {databasePath}: {e.Message}");
            _failedSinceLastFlush = true;
            CloseConnection();
        }
        finally
        {
            _batch.Clear();
        }
    }

    /// <summary>
    /// Returns the number of deleted records, or -1 on failure, which keeps 0 for a store that had
    /// none.
    /// </summary>
    private int Erase()
    {
        if (!TryOpen("nothing erased"))
            return -1;
        try
        {
            return AnalyticsStore.EraseAll(_connection);
        }
        catch (SqliteException e)
        {
            errors.Enqueue($"analytics: cannot erase {databasePath}: {e.Message}");
            CloseConnection();
            return -1;
        }
    }

    [MemberNotNullWhen(true, nameof(_connection))]
    private bool TryOpen(string consequence)
    {
        if (_connection is not null)
            return true;
        try
        {
            _connection = Open();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A store with a newer schema version ends up here as InvalidDataException: it stays
            // in place, and the next batch tries to open it again.
            errors.Enqueue($"analytics: cannot open {databasePath} ({e.Message}); {consequence}");
            _failedSinceLastFlush = true;
            return false;
        }
    }

    private SqliteConnection Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(databasePath)!);
        try
        {
            return OpenAndPrepare();
        }
        catch (Exception e) when (e is SqliteException damage && AnalyticsSchema.IsDamage(damage) || e is DamagedStoreException)
        {
            // OpenAndPrepare has already disposed its unpooled connection, so the file is no
            // longer held when it is moved. If the second attempt fails too, its exception goes to
            // TryOpen.
            var asidePath = AnalyticsStore.SetAside(databasePath, time);
            errors.Enqueue($"analytics: the store {databasePath} is damaged ({e.Message}); kept as {asidePath}, a new one started");
            return OpenAndPrepare();
        }
    }

    private SqliteConnection OpenAndPrepare()
    {
        var connection = AnalyticsStore.Connect(databasePath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // Checked before Prepare, so that no schema step runs on a damaged file.
            if (!AnalyticsSchema.IsSound(connection))
                throw new DamagedStoreException("its own check failed");
            AnalyticsSchema.Prepare(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void CloseConnection()
    {
        _connection?.Dispose();
        _connection = null;
    }
}
