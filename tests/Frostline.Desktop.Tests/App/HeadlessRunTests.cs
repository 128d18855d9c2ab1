/*
 * Checks complete headless runs by what they leave behind: the exit code, the log, the analytics
 * records and the settings file. Run adds the test's own data folder to the arguments, and once it
 * has returned, ReportRow and LogText read the results from that same folder.
 */
using Frostline.Desktop.App;
using Frostline.Desktop.CommandLine;

namespace Frostline.Desktop.Tests.App;

/// <summary>Runs the game headless as the command line does, in a fresh data folder each time.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Only the path is chosen here; the folder is not created, so a run starts without one and
    /// Dispose has to check that it exists.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "frostline-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    private int Run(params string[] args) => HeadlessRun.Run(CommandLineParser.Parse([.. args, "--data-dir", _dataDirectory]));

    /// <summary>The report's row for a mission, split into its columns.</summary>
    private string[] ReportRow(int mission)
    {
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, AnalyticsCommands.Run(AnalyticsCommand.Report, _dataDirectory, null, output, TextWriter.Null));
        // Single throws unless exactly one line starts with the mission's number, so a missing or
        // doubled row fails the test too.
        var row = output.ToString().Split('\n').Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Single(columns => columns.Length > 0 && columns[0] == mission.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

    private string LogText() => File.ReadAllText(Path.Combine(_dataDirectory, DataFolder.LogFile));

    [Fact]
    public void A_mission_that_runs_out_of_time_fails_once_and_the_report_shows_it()
    {
        // 245 simulated seconds outlast the mission's time limit, and with no bot flag given the
        // mission ends in a failure.
        Assert.Equal(ExitCodes.Ok, Run("--headless", "--scene", "GamePlay", "--level", "2", "--seconds", "245"));

        // Compares whole lines, so a second game over in the same run would fail the test.
        Assert.Single(LogText().Split('\n'), line => line == "Game Over True");
        // Starts, wins, failures, then by cause: the time ran out.
        Assert.Equal(["2", "1", "0", "1", "1", "0", "0", "0", "0", "-"], ReportRow(2));
    }

    [Theory]
    [InlineData("random")]
    [InlineData("empty")]
    [InlineData("truncated")]
    public void A_damaged_settings_file_is_kept_aside_and_the_game_starts_on_defaults(string damage)
    {
        Directory.CreateDirectory(_dataDirectory);
        var settings = Path.Combine(_dataDirectory, DataFolder.SettingsFile);
        // The fixed seed makes the 300 random bytes repeatable, and the truncated text stops
        // inside a property name, so it cannot be parsed as JSON.
        var bytes = damage switch
        {
            "random" => new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 300),
            "empty" => [],
            _ => "{\"unlockedLevels\": 3, \"tutor"u8.ToArray(),
        };
        File.WriteAllBytes(settings, bytes);

        Assert.Equal(ExitCodes.Ok, Run("--headless", "--scene", "GamePlay", "--frames", "30"));

        // The suffix after ".corrupt-" varies, hence the wildcard; there must be one copy, holding
        // the damaged bytes unchanged, while a settings file exists again under the usual name.
        var keptAside = Assert.Single(Directory.GetFiles(_dataDirectory, DataFolder.SettingsFile + ".corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(keptAside));
        Assert.Contains("ERROR settings file", LogText());
        Assert.True(File.Exists(settings));
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error()
    {
        // Differs from the real scene only in the case of one letter, which shows that names are
        // matched case-sensitively and that the error mentions the valid one.
        var error = Assert.Throws<UsageException>(() => Run("--headless", "--scene", "Gameplay"));
        Assert.Contains("GamePlay", error.Message);
    }
}
