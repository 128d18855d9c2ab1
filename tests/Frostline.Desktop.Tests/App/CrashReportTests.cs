/*
 * Plays part of a mission headless, writes a crash report for it, and checks the report's text,
 * the replay saved beside it and the notice given on later starts. The sessions share one data
 * folder, which is how a later start learns of the crash. Their order matters: the first start
 * after the crash uses up the notice, so the second must stay silent.
 */
using Frostline.Desktop.App;
using Frostline.Desktop.CommandLine;
using Frostline.Platform.Engine;
using Frostline.Platform.Replay;

namespace Frostline.Desktop.Tests.App;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class CrashReportTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "frostline-crash-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    private AppSession Start(params string[] args) => AppSession.Start(CommandLineParser.Parse([.. args, "--data-dir", _dataDirectory]));

    [Fact]
    public void A_crash_in_a_mission_leaves_a_report_and_the_replay_so_far_and_the_next_start_tells_once_where_it_is()
    {
        string report;
        using (var session = Start("--headless", "--scene", "GamePlay", "--level", "1", "--bot", "--seed", "4"))
        {
            new HeadlessHost(session.World).RunFrames(600);
            for (var i = 0; i < 250; i++)
                session.World.Log.Info($"line {i}");
            report = CrashReport.Write(session, new InvalidOperationException("the renderer fell over"))!;
        }

        var text = File.ReadAllText(report);
        foreach (var part in new[] { $"version: {AppInfo.BuildVersion}", "seed: 4", "scene: GamePlay", "level: 1",
            "InvalidOperationException: the renderer fell over", "last 200 log lines:", "line 249" + Environment.NewLine })
            Assert.Contains(part, text);
        Assert.DoesNotContain("line 49" + Environment.NewLine, text);
        var soFar = ReplayFile.Load(Path.ChangeExtension(report, ReplayFile.Extension), AppInfo.BuildVersion);
        // The run was cut off in mid-mission, so the replay has no ending; it may hold up to ten
        // frames fewer than the 600 that were run.
        Assert.Null(soFar.Ending);
        Assert.InRange(soFar.FrameCount, 590, 600);

        using (var next = Start("--headless"))
            Assert.True(next.World.Log.Contains($"the last run crashed; its report is {report}"));
        using (var again = Start("--headless"))
            Assert.False(again.World.Log.Contains("the last run crashed"));
    }
}
