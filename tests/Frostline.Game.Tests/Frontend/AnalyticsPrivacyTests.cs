/*
 * Works the privacy tab of the settings panel through its buttons and checks both what it says and
 * what is stored. OpenPrivacyTab starts the main menu on a given settings file and analytics probe
 * and presses its way to the tab. The tests then log through the static Analytics class and read
 * the records back through the probe, whose client the session was prepared with.
 */
using System.Text.Json;
using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Platform.Analytics;
using Microsoft.VisualBasic.FileIO;
using UiText = Frostline.Platform.UI.Text;

namespace Frostline.Game.Tests.Frontend;

public sealed class AnalyticsPrivacyTests : SharedStateTest
{
    private const string Privacy = "PanelCanvas/SettingsPanel/Box/Privacy/";

    private static string Status(SceneRun run) => run.Find(Privacy + "AnalyticsStatus").GetComponent<UiText>()!.Content;

    private static SceneRun OpenPrivacyTab(SettingsFile file, AnalyticsProbe analytics)
    {
        var run = new SceneRun(SceneNames.MainMenu, file.Open(), w => GameSession.Prepare(w, null, null, analytics.Client));
        run.Press("MenuCanvas/Settings");
        run.Press("PanelCanvas/SettingsPanel/Box/Tabs/PrivacyTab");
        return run;
    }

    [Fact]
    public void The_analytics_switch_stops_recording_and_is_kept_for_the_next_start()
    {
        using var file = new SettingsFile();
        using var analytics = new AnalyticsProbe();
        var run = OpenPrivacyTab(file, analytics);

        run.Press(Privacy + "Analytics");
        Analytics.LogLevelStart(1);

        Assert.Empty(analytics.Levels());
        // The settings are opened anew, so this looks at what was saved and not at the run's own
        // copy.
        Assert.False(Analytics.IsRecording(file.Open()));
        Assert.Equal("Off", run.Find(Privacy + "Analytics").GetComponentInChildren<UiText>()!.Content);
        Assert.Contains("nothing new is recorded", Status(run));

        run.Press(Privacy + "Analytics");
        Analytics.LogLevelStart(2);
        // Only level 2 is listed: the start of level 1, logged while the switch was off, is
        // dropped and not held back for later.
        Assert.Equal([new LevelFunnel(2, 1, 0, 0)], analytics.Levels());
    }

    [Fact]
    public void Both_exports_write_files_a_parser_reads_and_the_erase_asks_twice()
    {
        using var file = new SettingsFile();
        using var analytics = new AnalyticsProbe();
        var run = OpenPrivacyTab(file, analytics);
        Analytics.LogLevelStart(3);
        Analytics.LogLevelFail(3);
        var folder = Path.GetDirectoryName(analytics.Client.DatabasePath)!;

        run.Press(Privacy + "ExportCsv");
        run.Press(Privacy + "ExportJson");

        Assert.Contains("records saved to " + Path.Combine(folder, "analytics-export.json"), Status(run));
        using (var parser = new TextFieldParser(Path.Combine(folder, "analytics-export.csv")) { Delimiters = [","] })
        {
            // The first row holds the column names; finding "table" by name keeps the test free of
            // the column order.
            var table = parser.ReadFields()!.ToList().IndexOf("table");
            var rows = new List<string>();
            while (parser.ReadFields() is { } fields)
                rows.Add(fields[table]);
            // Each logged event leaves one progression and one design record, so a start and a
            // failure make four rows.
            Assert.Equal(["progression_events", "progression_events", "design_events", "design_events"], rows);
        }
        using (var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "analytics-export.json"))))
            Assert.Equal(2, json.RootElement.GetProperty("design_events").GetArrayLength());

        run.Press(Privacy + "EraseAnalytics");
        // The first press only changes the button's text to a question: the one start and one
        // failure are still there.
        Assert.Equal(2, analytics.Levels().Sum(l => l.Starts + l.Failures));
        Assert.Equal(Frostline.Game.Frontend.AnalyticsPrivacy.ConfirmEraseText, run.Find(Privacy + "EraseAnalytics").GetComponentInChildren<UiText>()!.Content);
        run.Press(Privacy + "EraseAnalytics");

        // The count covers both tables, two records from each.
        Assert.Equal("4 records erased.", Status(run));
        Assert.Empty(analytics.Levels());
        Assert.Empty(analytics.DesignEvents());
    }
}
