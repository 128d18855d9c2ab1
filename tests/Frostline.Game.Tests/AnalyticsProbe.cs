/*
 * Gives a test its own analytics database and reads back what was recorded. The constructor
 * installs the client in the Analytics facade, the test calls the facade, and the readers flush
 * the client before they query the file. Dispose the probe at the end of the test to close the
 * database and remove its folder.
 */
using Frostline.Game.Ads;
using Frostline.Platform.Analytics;
using Frostline.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Frostline.Game.Tests;

/// <summary>A started analytics client in a temporary folder, installed in the facade, and what it stored.</summary>
internal sealed class AnalyticsProbe : IDisposable
{
    /// <summary>
    /// A new GUID for each probe keeps tests from reading each other's records.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "frostline-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// With start false the client is installed but not initialised, for tests of the
    /// initialisation itself.
    /// </summary>
    public AnalyticsProbe(bool start = true)
    {
        Directory.CreateDirectory(_folder);
        Client = new AnalyticsClient(DatabasePath, new Log());
        if (start)
            Client.Initialize();
        Analytics.Client = Client;
    }

    public AnalyticsClient Client { get; }

    private string DatabasePath => Path.Combine(_folder, "analytics.db");

    public IReadOnlyList<LevelFunnel> Levels()
    {
        // Flushing first puts pending records in the file; without it the report could miss the
        // latest calls.
        Assert.True(Client.Flush());
        return AnalyticsClient.ReadLevelReport(DatabasePath);
    }

    public IReadOnlyList<MissionFunnel> Missions()
    {
        Assert.True(Client.Flush());
        return AnalyticsStore.ReadMissionReport(DatabasePath);
    }

    public string[] DesignEvents() => Column("SELECT event_id FROM design_events ORDER BY id");

    /// <summary>Ad events as "action type provider placement".</summary>
    public string[] AdEvents() => Column("SELECT action || ' ' || ad_type || ' ' || ad_sdk_name || ' ' || ad_placement FROM ad_events ORDER BY id");

    public void Dispose()
    {
        // The order matters: the client and pooled connections must let go of the database file
        // first, or deleting the folder can fail on Windows.
        Client.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private string[] Column(string query)
    {
        Assert.True(Client.Flush());
        // Read-only, so a query can't alter the records, and unpooled, so the file handle closes
        // with the connection.
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = query;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
            values.Add(reader.GetString(0));
        return [.. values];
    }
}
