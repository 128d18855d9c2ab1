/*
 * Exports a small analytics store to CSV and JSON and reads the files back with independent
 * parsers, to show that no record or character is lost. The constructor makes one record of each
 * of the four kinds through AnalyticsClient, closes it, then changes the design event's text
 * directly in SQLite. Each test therefore starts from a closed store with four records and calls
 * only the static AnalyticsStore.Export.
 */
using System.Text.Json;
using Frostline.Platform.Analytics;
using Frostline.Platform.Diagnostics;
using Microsoft.Data.Sqlite;
using Microsoft.VisualBasic.FileIO;

namespace Frostline.Platform.Tests.Analytics;

public sealed class AnalyticsExportTests : IDisposable
{
    /// <summary>
    /// Holds a comma, double quotes and a line break, the characters that break a CSV file unless
    /// the field is quoted and its quotes are doubled.
    /// </summary>
    private const string Awkward = "a,b \"quoted\"\nnext line";

    private readonly TempFolder _folder = new();

    private string DatabasePath => _folder.File("analytics.db");

    public AnalyticsExportTests()
    {
        var time = new ManualTime(new DateTimeOffset(2026, 12, 23, 6, 45, 12, 250, TimeSpan.Zero));
        using var client = new AnalyticsClient(DatabasePath, new Log(), time);
        client.Initialize();
        client.ProgressionEvent(ProgressionStatus.Start, "GamePlay", "Level", null, 3);
        client.DesignEvent("LevelStart:levelNumber:3", 2.5f);
        client.AdEvent(AdAction.RewardReceived, AdType.RewardedVideo, "GamePlay", "7");
        client.MissionEnded(3, MissionOutcome.Failed, FailureCause.TimeRanOut, 259.75);
        // Closing the client stores the queued events. It has to happen before the update below,
        // which would otherwise find no row to change.
        client.Dispose();
        // The client takes no such text, but a store from elsewhere may hold it, and the export must stay readable.
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // No WHERE clause is needed, as the table holds a single row.
        command.CommandText = "UPDATE design_events SET event_id = $text";
        command.Parameters.AddWithValue("$text", Awkward);
        command.ExecuteNonQuery();
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ACsvExportReadsBackWithOneRowPerRecord()
    {
        // The capitals show that the format is chosen from the extension without regard to case.
        var file = _folder.File("out.CSV");

        Assert.Equal(4, AnalyticsStore.Export(DatabasePath, file));

        using var parser = new TextFieldParser(file) { TextFieldType = FieldType.Delimited, HasFieldsEnclosedInQuotes = true };
        parser.SetDelimiters(",");
        var header = parser.ReadFields()!;
        var rows = new List<Dictionary<string, string>>();
        while (parser.ReadFields() is { } fields)
        {
            // Tables have different columns, yet each row must fill the whole header. A short row
            // would shift or lose values when paired with the header.
            Assert.Equal(header.Length, fields.Length);
            rows.Add(header.Zip(fields).ToDictionary(pair => pair.First, pair => pair.Second));
        }
        // The first column names the source table, and the rows follow in table order.
        Assert.Equal(["progression_events", "design_events", "ad_events", "mission_results"], rows.Select(row => row["table"]));
        Assert.Equal(("Start", "3"), (rows[0]["status"], rows[0]["score"]));
        Assert.Equal((Awkward, "2.5"), (rows[1]["event_id"], rows[1]["value"]));
        Assert.Equal(("RewardReceived", "7"), (rows[2]["action"], rows[2]["ad_placement"]));
        Assert.Equal(("Failed", "TimeRanOut", "259.75"), (rows[3]["outcome"], rows[3]["cause"], rows[3]["seconds"]));
        Assert.All(rows, row => Assert.Equal("2026-12-23T06:45:12.250Z", row["utc_time"]));
        // No temporary file may be left beside a finished export.
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Fact]
    public void AJsonExportReadsBackWithEveryTableAndTheSchemaVersion()
    {
        var file = _folder.File("out.json");
        // The old text is not JSON, so parsing below would fail if the export added to the file or
        // left part of it.
        File.WriteAllText(file, "an older export, replaced");

        Assert.Equal(4, AnalyticsStore.Export(DatabasePath, file));

        using var json = JsonDocument.Parse(File.ReadAllBytes(file));
        var root = json.RootElement;
        Assert.Equal(2, root.GetProperty("schemaVersion").GetInt32());
        var design = Assert.Single(root.GetProperty("design_events").EnumerateArray());
        Assert.Equal(Awkward, design.GetProperty("event_id").GetString());
        Assert.Equal(2.5, design.GetProperty("value").GetDouble());
        var progression = Assert.Single(root.GetProperty("progression_events").EnumerateArray());
        // An absent value is written as an explicit null, so each record keeps the same
        // properties.
        Assert.Equal(JsonValueKind.Null, progression.GetProperty("part3").ValueKind);
        Assert.Equal(3, progression.GetProperty("score").GetInt32());
        var mission = Assert.Single(root.GetProperty("mission_results").EnumerateArray());
        Assert.Equal(259.75, mission.GetProperty("seconds").GetDouble());
        Assert.Single(root.GetProperty("ad_events").EnumerateArray());
    }

    [Fact]
    public void AnExportOfNoStoreIsEmptyAndAnUnknownFormatIsRefused()
    {
        var csv = _folder.File("none.csv");
        Assert.Equal(0, AnalyticsStore.Export(_folder.File("missing.db"), csv));
        // A missing store is not an error: the result is 0 records and a header with just the
        // table column.
        Assert.Equal("table\r\n", File.ReadAllText(csv));

        Assert.Throws<ArgumentException>(() => AnalyticsStore.Export(DatabasePath, _folder.File("out.txt")));
        // Export does not create missing folders; the caller must name one that exists.
        Assert.Throws<DirectoryNotFoundException>(() => AnalyticsStore.Export(DatabasePath, _folder.File("no/such/folder.json")));
    }
}
