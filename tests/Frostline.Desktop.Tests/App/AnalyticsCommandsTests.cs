/*
 * Runs the analytics report, export and erase commands against a store file in a temporary folder
 * and checks their exit codes and printed text. A test first fills the store through Record, or
 * puts a damaged file in its place, and then calls Run, which captures both output streams. xUnit
 * builds a new instance for each test, so no two tests share a folder, and Dispose removes it with
 * everything in it.
 */
using System.Text.Json;
using Frostline.Desktop.App;
using Frostline.Desktop.CommandLine;
using Frostline.Platform.Analytics;
using Frostline.Platform.Diagnostics;

namespace Frostline.Desktop.Tests.App;

public sealed class AnalyticsCommandsTests : IDisposable
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("frostline-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    private string DatabasePath => Path.Combine(_dataDirectory, DataFolder.AnalyticsFile);

    private (int Code, string Output, string Error) Run(AnalyticsCommand command, string? exportPath = null)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var code = AnalyticsCommands.Run(command, _dataDirectory, exportPath, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Leaves six records behind: four progression events and two mission results, a total the
    /// erase and export tests rely on. The client is disposed on return, before a command opens the
    /// same file.
    /// </summary>
    private void Record()
    {
        using var client = new AnalyticsClient(DatabasePath, new Log());
        client.Initialize();
        foreach (var (status, level) in new[] { (ProgressionStatus.Start, 1), (ProgressionStatus.Complete, 1), (ProgressionStatus.Start, 5), (ProgressionStatus.Fail, 5) })
            client.ProgressionEvent(status, AnalyticsClient.GameplayPart, AnalyticsClient.LevelPart, null, level);
        client.MissionEnded(1, MissionOutcome.Won, FailureCause.None, 155);
        client.MissionEnded(5, MissionOutcome.Failed, FailureCause.Hazard, 20);
    }

    [Fact]
    public void The_report_shows_each_missions_funnel_and_the_erase_empties_it()
    {
        Record();

        var (code, report, _) = Run(AnalyticsCommand.Report);
        Assert.Equal(ExitCodes.Ok, code);
        // Table rows are recognised by having exactly ten columns, which drops any other text the
        // report prints; the header is excluded by its first word.
        var rows = report.Split('\n').Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Where(c => c.Length == 10 && c[0] != "mission");
        // Mission 1 was won in 155 seconds, shown as 2:35 (2 × 60 + 35). Mission 5 was only
        // failed, so its 20 seconds give no time and the last column is a dash; its hazard failure
        // is counted both as a failure and under its cause.
        Assert.Equal([["1", "1", "1", "0", "0", "0", "0", "0", "0", "2:35"], ["5", "1", "0", "1", "0", "0", "1", "0", "0", "-"]], rows);

        var (erased, said, _) = Run(AnalyticsCommand.Erase);
        Assert.Equal(ExitCodes.Ok, erased);
        Assert.Equal($"analytics: 6 records erased from {DatabasePath}\n", said.ReplaceLineEndings("\n"));
        Assert.Contains("no missions recorded", Run(AnalyticsCommand.Report).Output);
        // Erasing a store that is already empty still works and reports a count of zero.
        Assert.Contains("0 records erased", Run(AnalyticsCommand.Erase).Output);
    }

    [Fact]
    public void The_export_writes_the_records_and_a_bad_target_is_refused_in_one_line()
    {
        Record();
        var file = Path.Combine(_dataDirectory, "out.json");

        var (code, output, _) = Run(AnalyticsCommand.Export, file);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Contains($"6 records written to {file}", output);
        using var json = JsonDocument.Parse(File.ReadAllBytes(file));
        // Of the six records exported, only the two from MissionEnded belong in this array.
        Assert.Equal(2, json.RootElement.GetProperty("mission_results").GetArrayLength());

        // The folder "missing" is never created, so the file cannot be opened for writing; that
        // counts as a usage error, not a failure.
        var (failed, _, error) = Run(AnalyticsCommand.Export, Path.Combine(_dataDirectory, "missing", "out.csv"));
        Assert.Equal(ExitCodes.Usage, failed);
        Assert.StartsWith("frostline: cannot write", error);
        // Trim takes off the final line break, so a single piece after the split proves the
        // message is one line.
        Assert.Single(error.Trim().Split('\n'));
    }

    [Fact]
    public void A_damaged_store_is_named_by_the_report_and_removed_by_the_erase()
    {
        // Plain text where the database should be: the report must fail without touching it, as
        // the erase afterwards still has to find it and delete the whole file.
        File.WriteAllText(DatabasePath, "definitely not a database, but long enough to look like a header of one");

        var (code, _, error) = Run(AnalyticsCommand.Report);
        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("cannot be read", error);
        Assert.Single(error.Trim().Split('\n'));

        Assert.Contains("was damaged; deleted it", Run(AnalyticsCommand.Erase).Output);
        Assert.False(File.Exists(DatabasePath));
    }
}
