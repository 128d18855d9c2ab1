/*
 * Drives AnalyticsClient against real SQLite files in a temporary folder: events go in through the
 * client and are read back with plain SQL or the static report readers. Events are queued and a
 * writer thread stores them, so a test must call Flush or Dispose before it looks at the file, and
 * Pump before it looks for the writer's errors in the log. Until Initialize runs, events only
 * wait. Rows and Execute reach the file without the client, while MakeBadDatabase and the damage
 * cases prepare files that the client must cope with.
 */
using Frostline.Platform.Analytics;
using Frostline.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Tests.Analytics;

/// <summary>
/// xUnit makes a new instance for each test case, so no folder, log or clock is shared between
/// cases.
/// </summary>
public sealed class AnalyticsClientTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    /// <summary>
    /// Time moves only when a test sets Now, so stored times can be compared as exact text, down to
    /// the 250 milliseconds.
    /// </summary>
    private readonly ManualTime _time = new(new DateTimeOffset(2026, 12, 23, 6, 45, 12, 250, TimeSpan.Zero));

    private string DatabasePath => _folder.File("analytics.db");

    public void Dispose() => _folder.Dispose();

    private AnalyticsClient CreateClient(string? path = null) => new(path ?? DatabasePath, _log, _time);

    [Fact]
    public void EventsAreStoredWithTheirTimeAndSession()
    {
        using var client = CreateClient();
        client.Initialize();

        client.ProgressionEvent(ProgressionStatus.Start, "GamePlay", "Level", null, 3);
        client.DesignEvent("LevelStart:levelNumber:3", null);
        // 06:45:12.250 plus 90 seconds is 06:46:42.250, the time expected on the second design
        // event. It shows that the time is taken at the call, not when the row is written.
        _time.Now = _time.Now.AddSeconds(90);
        client.DesignEvent("GameExitted:MainMenu:1", 2.5f);
        client.AdEvent(AdAction.FailedShow, AdType.RewardedVideo, "GamePlay", "7");

        // Flush waits for the queued events to be stored and says whether that worked. The queries
        // below use their own connection and would otherwise race the writer.
        Assert.True(client.Flush());
        var session = client.SessionId;
        // SQLite integers come back as long and reals as double, hence 3L here and 2.5 below.
        Assert.Equal(
            [[session, "2026-12-23T06:45:12.250Z", "Start", "GamePlay", "Level", null, 3L]],
            Rows("SELECT session_id, utc_time, status, part1, part2, part3, score FROM progression_events"));
        Assert.Equal(
            [
                [session, "2026-12-23T06:45:12.250Z", "LevelStart:levelNumber:3", null],
                [session, "2026-12-23T06:46:42.250Z", "GameExitted:MainMenu:1", 2.5],
            ],
            Rows("SELECT session_id, utc_time, event_id, value FROM design_events ORDER BY id"));
        Assert.Equal(
            [[session, "FailedShow", "RewardedVideo", "GamePlay", "7"]],
            Rows("SELECT session_id, action, ad_type, ad_sdk_name, ad_placement FROM ad_events"));
        Assert.Equal([[2L]], Rows("SELECT version FROM schema_version"));
        Assert.Empty(_log.Snapshot());
    }

    [Fact]
    public void EventsSentBeforeInitialisationAreStoredOnceItRuns()
    {
        using var client = CreateClient();
        client.DesignEvent("early", null);

        Assert.False(client.Flush(), "nothing can be stored before initialisation");
        // The file appears only with initialisation, so a client that never starts leaves nothing
        // on disk.
        Assert.False(File.Exists(DatabasePath));

        client.Initialize();
        Assert.True(client.Flush());
        Assert.Equal([["early"]], Rows("SELECT event_id FROM design_events"));
    }

    [Fact]
    public void InitialisingAgainOrReopeningKeepsOneSchemaAndEveryEvent()
    {
        using (var first = CreateClient())
        {
            first.Initialize();
            // The second call must be harmless: one version row is expected at the end, not two.
            first.Initialize();
            Assert.True(first.Flush(), "the database opens before any event is sent");
            Assert.True(File.Exists(DatabasePath));
            // No flush follows, so this event reaches the file only because Dispose stores what is
            // queued.
            first.DesignEvent("first run", null);
        }

        using (var second = CreateClient())
        {
            second.Initialize();
            second.DesignEvent("second run", null);
        }

        Assert.Equal([["first run"], ["second run"]], Rows("SELECT event_id FROM design_events ORDER BY id"));
        Assert.Equal([[2L]], Rows("SELECT version FROM schema_version"));
    }

    [Fact]
    public void NothingQueuedIsLostAcrossFlushAndDispose()
    {
        const int count = 2000;
        using (var client = CreateClient())
        {
            client.Initialize();
            for (var i = 0; i < count; i++)
            {
                client.ProgressionEvent(ProgressionStatus.Start, "GamePlay", "Level", null, i);
                // At i = 666 the flush runs in the middle of the stream. The events after it are
                // left to Dispose, so both ways of emptying the queue are covered.
                if (i == count / 3)
                    Assert.True(client.Flush());
            }
        }

        // The scores run from 0 to 1999, so the sum must be 1999 * 2000 / 2 = 1999000. With the
        // row count, it would show up a lost event and also one stored twice in place of another.
        Assert.Equal([[(long)count, (long)(count - 1) * count / 2]], Rows("SELECT COUNT(*), SUM(score) FROM progression_events"));
        Assert.Empty(_log.Snapshot());
    }

    [Fact]
    public void ClosingBeforeInitialisationStoresNothing()
    {
        // Disposed by hand, since the file and the log are checked after the client has closed.
        var client = CreateClient();
        client.DesignEvent("never stored", null);

        client.Dispose();

        Assert.False(File.Exists(DatabasePath));
        // The loss is logged as information, not as an error, and Dispose writes it without a
        // Pump.
        Assert.True(_log.Contains("1 events dropped", LogLevel.Info));
    }

    [Fact]
    public void TheLevelReportCountsEachLevelsStartsCompletionsAndFailures()
    {
        using (var firstRun = CreateClient())
        {
            firstRun.Initialize();
            // Two starts, one completion and one failure give LevelFunnel(1, 2, 1, 1).
            Play(firstRun, 1, ProgressionStatus.Start, ProgressionStatus.Fail, ProgressionStatus.Start, ProgressionStatus.Complete);
            Play(firstRun, 2, ProgressionStatus.Start);
            // Not level progression: another path, a sub-stage without a score, other kinds of event.
            firstRun.ProgressionEvent(ProgressionStatus.Start, "Tutorial", "Level", null, 1);
            firstRun.ProgressionEvent(ProgressionStatus.Start, "GamePlay", "Level", "Checkpoint", null);
            firstRun.DesignEvent("LevelStart:levelNumber:1", null);
            firstRun.AdEvent(AdAction.RewardReceived, AdType.RewardedVideo, "GamePlay", "1");
        }
        using (var secondRun = CreateClient())
        {
            secondRun.Initialize();
            // Level 2 is spread over both runs: one start before, then a failure, a start and a
            // failure here. The report must add them up to 2 starts, 0 completions and 2 failures,
            // whatever the session.
            Play(secondRun, 2, ProgressionStatus.Fail, ProgressionStatus.Start, ProgressionStatus.Fail);
            Play(secondRun, 10, ProgressionStatus.Start, ProgressionStatus.Complete);
        }

        // Level 10 comes last because levels sort as numbers; sorted as text it would stand before
        // 2.
        Assert.Equal(
            [new LevelFunnel(1, 2, 1, 1), new LevelFunnel(2, 2, 0, 2), new LevelFunnel(10, 1, 1, 0)],
            AnalyticsClient.ReadLevelReport(DatabasePath));
    }

    [Fact]
    public void AReportOfNoDatabaseOrNoEventsIsEmpty()
    {
        Assert.Empty(AnalyticsClient.ReadLevelReport(DatabasePath));
        Assert.False(File.Exists(DatabasePath), "reading a report creates no file");

        using (var client = CreateClient())
        {
            client.Initialize();
            // This makes a database with a schema and no events, the second way for a report to be
            // empty.
            client.Flush();
        }
        Assert.Empty(AnalyticsClient.ReadLevelReport(DatabasePath));
    }

    /// <summary>
    /// Each text is both the name of the case and the key that MakeBadDatabase switches on; "newer
    /// schema" is handled by its default branch.
    /// </summary>
    public static TheoryData<string> BadDatabases() => ["folder is a file", "path is a folder", "newer schema"];

    [Theory]
    [MemberData(nameof(BadDatabases))]
    public void ABadDatabaseIsLoggedAndTheGameGoesOn(string what)
    {
        var path = MakeBadDatabase(what);
        // Only the newer schema case has a file at this path. In the other two the path is a
        // folder or lies below a file, File.Exists is false and there are no bytes to compare.
        var before = File.Exists(path) ? File.ReadAllBytes(path) : null;
        using var client = CreateClient(path);

        client.Initialize();
        client.ProgressionEvent(ProgressionStatus.Start, "GamePlay", "Level", null, 1);
        client.DesignEvent("LevelStart:levelNumber:1", null);

        Assert.False(client.Flush(), $"{what}: a failed write is not reported as success");
        // The writer's error is held back until Pump, which puts it in the log on the calling
        // thread. The log is therefore checked once before Pump and once after it.
        Assert.False(_log.Contains(path, LogLevel.Error), "the writer thread must not write the log itself");
        client.Pump();
        Assert.True(_log.Contains(path, LogLevel.Error), $"{what}: no error line names the database");
        client.DesignEvent("still playing", null);
        // Disposed here so that the file is released and final before its bytes are compared. The
        // using declaration disposes the client again at the end, so a second Dispose must do
        // nothing harmful.
        client.Dispose();
        // A database with a newer schema must be left byte for byte as it was, even after more
        // events and the closing of the client.
        if (before is not null)
            Assert.Equal(before, File.ReadAllBytes(path));
    }

    public static TheoryData<string> DamagedDatabases() => ["not a database", "a page overwritten", "cut short"];

    [Theory]
    [MemberData(nameof(DamagedDatabases))]
    public void ADamagedDatabaseIsKeptAsideAndANewOneStarted(string damage)
    {
        using (var client = CreateClient())
        {
            client.Initialize();
            // Each event id is at least 89 characters long, so 300 of them fill more than 26000
            // bytes. The page case needs a file of at least 16384 bytes.
            for (var i = 0; i < 300; i++)
                client.DesignEvent("padding:" + new string('x', 80) + i, null);
        }
        var bytes = File.ReadAllBytes(DatabasePath);
        // The fixed seed gives the same damage in each run.
        var random = new Random(11);
        switch (damage)
        {
            case "not a database": random.NextBytes(bytes); break;
            // Overwrites bytes 12288 to 16383 and leaves the start of the file whole, so the
            // header still looks like a database and the damage has to be found deeper in.
            case "a page overwritten": random.NextBytes(bytes.AsSpan(4096 * 3, 4096)); break;
            default: bytes = bytes[..(bytes.Length / 2)]; break;
        }
        File.WriteAllBytes(DatabasePath, bytes);

        using (var client = CreateClient())
        {
            client.Initialize();
            client.DesignEvent("after", null);
            Assert.True(client.Flush(), $"{damage}: the new store takes events");
            // Moves the writer's report of the damage into the log, where the last assertion looks
            // for it.
            client.Pump();
        }

        // The suffix is the manual clock's time to the second, 2026-12-23 06:45:12 UTC, so the
        // name is known beforehand.
        var aside = DatabasePath + ".corrupt-20261223T064512Z";
        // The damaged file is kept exactly as it was found, so what is left in it can still be
        // examined.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal([["after"]], Rows("SELECT event_id FROM design_events"));
        Assert.True(_log.Contains("kept as " + aside, LogLevel.Error));
    }

    [Fact]
    public void AVersion1DatabaseIsMigratedWithItsRecords()
    {
        // The old store is written by hand with version 1 and only the progression table. The
        // client has to add what is missing, and it must keep the two records.
        Execute("""
            CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (1);
            CREATE TABLE progression_events (id INTEGER PRIMARY KEY, session_id TEXT NOT NULL, utc_time TEXT NOT NULL,
                status TEXT NOT NULL, part1 TEXT NOT NULL, part2 TEXT, part3 TEXT, score INTEGER);
            INSERT INTO progression_events VALUES (1, 's', 't', 'Start', 'GamePlay', 'Level', NULL, 2);
            INSERT INTO progression_events VALUES (2, 's', 't', 'Fail', 'GamePlay', 'Level', NULL, 2);
            """);

        using (var client = CreateClient())
        {
            client.Initialize();
            client.MissionEnded(2, MissionOutcome.Failed, FailureCause.Chain, 30);
        }

        Assert.Equal([[2L]], Rows("SELECT version FROM schema_version"));
        var mission = Assert.Single(AnalyticsStore.ReadMissionReport(DatabasePath));
        // The start and the failure come from the old rows, and the 1 before the null is the chain
        // failure recorded after the migration. The median is null because nothing was won.
        Assert.Equal(new MissionFunnel(2, 1, 0, 1, 0, 0, 0, 1, null), mission);
    }

    [Fact]
    public void TheMissionReportCountsFailuresByCauseAndTheMedianTimeToWin()
    {
        using (var client = CreateClient())
        {
            client.Initialize();
            // These three calls add up to 6 starts, 3 failures and 3 completions for level 1.
            Play(client, 1, ProgressionStatus.Start, ProgressionStatus.Fail, ProgressionStatus.Start, ProgressionStatus.Fail);
            Play(client, 1, ProgressionStatus.Start, ProgressionStatus.Fail, ProgressionStatus.Start, ProgressionStatus.Complete);
            Play(client, 1, ProgressionStatus.Start, ProgressionStatus.Complete, ProgressionStatus.Start, ProgressionStatus.Complete);
            client.MissionEnded(1, MissionOutcome.Failed, FailureCause.TimeRanOut, 300);
            client.MissionEnded(1, MissionOutcome.Failed, FailureCause.HealthUsedUp, 40);
            client.MissionEnded(1, MissionOutcome.Won, FailureCause.None, 200);
            client.MissionEnded(1, MissionOutcome.Won, FailureCause.None, 100);
            // In order the winning times are 100, 150.5 and 200, so the median is the middle one,
            // 150.5. The mean would be about 150.2, and the failed missions' 300 and 40 must not
            // count.
            client.MissionEnded(1, MissionOutcome.Won, FailureCause.None, 150.5);
            // The third failure came before causes were recorded.
            Play(client, 4, ProgressionStatus.Start, ProgressionStatus.Fail, ProgressionStatus.Start, ProgressionStatus.Complete);
            client.MissionEnded(4, MissionOutcome.Failed, FailureCause.Hazard, 12);
            client.MissionEnded(4, MissionOutcome.Won, FailureCause.None, 90);
            // With an even number of wins the median is the mean of the middle two: (90 + 110) / 2
            // = 100. Level 4 has two wins here but one completion above, and the report shows 1,
            // so its counts come from the progression events and not from the mission results.
            client.MissionEnded(4, MissionOutcome.Won, FailureCause.None, 110);
        }

        var report = AnalyticsStore.ReadMissionReport(DatabasePath);

        Assert.Equal(
            [new MissionFunnel(1, 6, 3, 3, 1, 1, 0, 0, 150.5), new MissionFunnel(4, 2, 1, 1, 0, 0, 1, 0, 100)],
            report);
        // Three failures less the two with a recorded cause leave one.
        Assert.Equal(1, report[0].OtherFailures);
        // A win cannot carry a cause of failure, and the time must be a number. Both are refused
        // in the call itself, on a client that was never initialised.
        Assert.Throws<ArgumentException>(() => CreateClient().MissionEnded(1, MissionOutcome.Won, FailureCause.Chain, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => CreateClient().MissionEnded(1, MissionOutcome.Failed, FailureCause.Chain, double.NaN));
    }

    [Fact]
    public void ErasingThroughTheClientStoresWhatIsQueuedFirstThenDeletesEveryRecord()
    {
        using var client = CreateClient();
        client.Initialize();
        Play(client, 1, ProgressionStatus.Start, ProgressionStatus.Complete);
        client.DesignEvent("LevelStart:levelNumber:1", null);
        client.AdEvent(AdAction.Show, AdType.Interstitial, "first", "pause");
        client.MissionEnded(1, MissionOutcome.Won, FailureCause.None, 60);

        // Two progression events, one design event, one ad event and one mission result make 5.
        // Nothing was flushed before, so the count is right only if the queue is stored before the
        // deletion.
        Assert.Equal(5, client.Erase(TimeSpan.FromSeconds(10)));

        client.DesignEvent("after the erase", null);
        Assert.True(client.Flush());
        Assert.Equal([["after the erase"]], Rows("SELECT event_id FROM design_events"));
        Assert.Empty(Rows("SELECT * FROM progression_events"));
        // Only the event sent after the first erase is left to delete. The version row is not
        // counted.
        Assert.Equal(1, AnalyticsStore.Erase(DatabasePath));
        Assert.Equal(0, AnalyticsStore.Erase(_folder.File("none.db")));
        // SQLite can leave the content of deleted rows in unused parts of the file, where a query
        // does not see it. Searching the raw bytes shows that the text is really gone.
        Assert.True(File.ReadAllBytes(DatabasePath).AsSpan().IndexOf("LevelStart:levelNumber"u8) < 0, "erased records stay readable in the file");
    }

    [Fact]
    public void StoringResumesOnceTheDatabaseCanBeOpened()
    {
        // A file stands where the database's folder should be, so neither the folder nor the
        // database can be made until it is deleted.
        var blocker = _folder.File("data");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "analytics.db");
        using var client = CreateClient(path);
        client.Initialize();
        client.DesignEvent("lost", null);
        // The failed write is given up, not repeated later: after recovery only "kept" is in the
        // table.
        Assert.False(client.Flush());

        File.Delete(blocker);
        client.DesignEvent("kept", null);

        // Nothing calls Initialize again, so the client must retry the opening by itself and
        // create the missing folder.
        Assert.True(client.Flush());
        Assert.Equal([["kept"]], Rows("SELECT event_id FROM design_events", path));
    }

    [Fact]
    public void MalformedEventsAreRejectedAtTheCall()
    {
        // Never initialised, so the exceptions must come from checks made in the call and not from
        // the writer.
        using var client = CreateClient();

        Assert.ThrowsAny<ArgumentException>(() => client.ProgressionEvent(ProgressionStatus.Start, "", "Level", null, 1));
        // A third part without a second is refused, as the parts form a path without gaps.
        Assert.ThrowsAny<ArgumentException>(() => client.ProgressionEvent(ProgressionStatus.Start, "GamePlay", null, "Stage", 1));
        // A cast lets an undefined number into an enum, so the client has to check for it.
        Assert.ThrowsAny<ArgumentException>(() => client.ProgressionEvent((ProgressionStatus)9, "GamePlay", "Level", null, 1));
        Assert.ThrowsAny<ArgumentException>(() => client.DesignEvent("", null));
        Assert.ThrowsAny<ArgumentException>(() => client.DesignEvent("score", float.NaN));
        Assert.ThrowsAny<ArgumentException>(() => client.AdEvent(AdAction.Show, (AdType)99, "sdk", "placement"));
        // No free text: a sentence, a line break, a long string.
        Assert.ThrowsAny<ArgumentException>(() => client.DesignEvent("player said: \"hello\"", null));
        Assert.ThrowsAny<ArgumentException>(() => client.AdEvent(AdAction.Show, AdType.Banner, "sdk\nname", "top"));
        Assert.ThrowsAny<ArgumentException>(() => client.ProgressionEvent(ProgressionStatus.Start, new string('a', 101), null, null, 1));
        // An ordinary id with colons must still pass, or the checks would be too strict.
        client.DesignEvent("GameExitted:MainMenu:1", null);
    }

    /// <summary>
    /// Sends one progression event for each status, in the order given, with the level number as
    /// the score. That is the shape the level report counts; events on another path or without a
    /// score are ignored by it.
    /// </summary>
    private static void Play(AnalyticsClient client, int level, params ProgressionStatus[] statuses)
    {
        foreach (var status in statuses)
            client.ProgressionEvent(status, AnalyticsClient.GameplayPart, AnalyticsClient.LevelPart, null, level);
    }

    private string MakeBadDatabase(string what)
    {
        switch (what)
        {
            case "not a database":
                var bytes = new byte[4096];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(DatabasePath, bytes);
                return DatabasePath;
            case "folder is a file":
                File.WriteAllText(_folder.File("data"), "");
                // Gives a path that runs through an ordinary file, so its folder cannot exist.
                return Path.Combine(_folder.File("data"), "analytics.db");
            case "path is a folder":
                Directory.CreateDirectory(DatabasePath);
                return DatabasePath;
            default:
                // Version 3 is one above the version 2 that the client writes.
                Execute("CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (3);");
                return DatabasePath;
        }
    }

    /// <summary>
    /// Runs SQL on the test's database without the client. Opening creates the file if it is
    /// missing, which is how the old and the newer stores come about.
    /// </summary>
    private void Execute(string sql)
    {
        using var connection = OpenDatabase(DatabasePath);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads all rows into memory and closes the connection before returning. Database nulls become
    /// null, so that expected rows can be written as plain arrays.
    /// </summary>
    private List<object?[]> Rows(string sql, string? path = null)
    {
        using var connection = OpenDatabase(path ?? DatabasePath);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
                row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }

    private static SqliteConnection OpenDatabase(string path)
    {
        // Without pooling, closing the connection releases the file at once, so that the tests can
        // replace it or delete the folder.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }
}
