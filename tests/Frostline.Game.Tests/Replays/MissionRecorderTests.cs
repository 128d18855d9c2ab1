/*
 * Lets real missions run until they fail with a MissionRecorder attached, then checks the replay
 * file it leaves and how old files are pruned. The recorder is attached through beforeLoad, before
 * the mission scene loads. Each test writes to its own temporary folder, which Dispose removes.
 */
using Frostline.Game.Replays;
using Frostline.Game.State;
using Frostline.Platform.Replay;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Replays;

public sealed class MissionRecorderTests : SharedStateTest, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "frostline-tests", "replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist if a test stops before anything is written, and deleting a
        // missing one would throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_failed_mission_is_recorded_and_Watch_replay_asks_for_that_recording()
    {
        MissionRecorder? recorder = null;
        var run = new MissionRun(level: 1, beforeLoad: world => recorder = MissionRecorder.Attach(world, _folder, "test"));
        var watch = run.Find("PanelCanvas/LevelFailPanel/Box/WatchReplay").GetComponent<Button>()!;

        Assert.True(run.Host.RunUntil(() => run.Shown("PanelCanvas/LevelFailPanel"), maxSeconds: 230f));
        // The folder is read one frame after the panel shows, so the recording has to be on disk
        // by then.
        run.Host.RunFrames(1);
        var file = Assert.Single(Directory.GetFiles(_folder));
        Assert.Equal(recorder!.LastFile, file);
        Assert.EndsWith("-seed0-lost.replay", file);
        var recorded = ReplayFile.Load(file, "test");
        // The end time and hash are copied from the recording itself, so this checks only the
        // "lost" result and the 0.
        Assert.Equal(new ReplayEnding("lost", 0, recorded.Ending!.EndTime, recorded.Ending.StateHash), recorded.Ending);
        Assert.Equal(1, recorded.StartValues["state." + nameof(GameConstants.activeLevel)]);

        Assert.True(watch.Click());
        Assert.Equal(file, run.World.GetSystem<ReplayShelf>().TakeWatchRequest());
        // Taking the request clears it, so a second take gives null.
        Assert.Null(run.World.GetSystem<ReplayShelf>().TakeWatchRequest());
    }

    [Fact]
    public void Only_the_newest_twenty_recordings_are_kept()
    {
        Directory.CreateDirectory(_folder);
        // Kept + 3 old files and the new recording are four too many, so old00 to old03 go and
        // old04 is the oldest left.
        for (var i = 0; i < MissionRecorder.Kept + 3; i++)
        {
            var old = Path.Combine(_folder, $"mission1-old{i:00}{ReplayFile.Extension}");
            File.WriteAllBytes(old, [1]);
            // Times one second apart give the files a definite age order; files written in a quick
            // loop could share a timestamp.
            File.SetLastWriteTimeUtc(old, new DateTime(2026, 1, 1, 0, 0, i, DateTimeKind.Utc));
        }
        var run = new MissionRun(level: 1, beforeLoad: world => MissionRecorder.Attach(world, _folder, "test"));
        Assert.True(run.Host.RunUntil(() => run.Shown("PanelCanvas/LevelFailPanel"), maxSeconds: 230f));
        run.Host.RunFrames(1);

        var kept = Directory.GetFiles(_folder).Select(Path.GetFileName).ToList();
        Assert.Equal(MissionRecorder.Kept, kept.Count);
        Assert.Contains(kept, name => name!.EndsWith("-lost.replay", StringComparison.Ordinal));
        Assert.DoesNotContain("mission1-old03.replay", kept);
        Assert.Contains("mission1-old04.replay", kept);
    }
}
