using Frostline.Desktop.App;
using Frostline.Platform.Replay;

namespace Frostline.Desktop.Tests.Window;

/// <summary>Mission 1 won by the autopilot in a headless process, recorded once for the class.</summary>
public sealed class RecordedMissionOne : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public RecordedMissionOne()
    {
        using var app = AppProcess.Start(Path.Combine(Root, "recording"), withoutDisplay: true,
            "--headless", "--scene", "GamePlay", "--level", "1", "--bot", "--seed", "3", "--seconds", "220", "--log");
        Assert.Equal(0, app.WaitForExit(Patience));
        Assert.Contains(app.Lines, line => line.StartsWith("autopilot (perfect): mission won", StringComparison.Ordinal));
        File = Assert.Single(Directory.GetFiles(Path.Combine(Root, "recording", DataFolder.ReplayFolder)));
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "frostline-replay-test-" + Guid.NewGuid().ToString("N"));

    public string File { get; }

    /// <summary>Plays <paramref name="replay"/> in a process of its own, in a fresh data folder.</summary>
    internal AppProcess Play(string replay, bool withoutDisplay = true, params string[] more) =>
        AppProcess.Start(Path.Combine(Root, "replay-" + Guid.NewGuid().ToString("N")), withoutDisplay, ["--replay", replay, .. more]);

    internal int WaitForExit(AppProcess app) => app.WaitForExit(Patience);

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}

public sealed class ReplayRunTests(RecordedMissionOne recorded) : IClassFixture<RecordedMissionOne>
{
    [Fact]
    public void The_recorded_mission_replayed_headless_ends_won_with_the_same_kills_time_and_state()
    {
        using var app = recorded.Play(recorded.File, withoutDisplay: true, "--headless");

        Assert.Equal(ExitCodes.Ok, recorded.WaitForExit(app));
        var verdict = Assert.Single(app.Lines, line => line.StartsWith("replay: ", StringComparison.Ordinal));
        Assert.StartsWith("replay: matches the recording: won, ", verdict);
    }

    [Fact]
    public void A_mission_played_by_the_human_autopilot_replays_without_it_to_the_same_end()
    {
        // It draws its reactions and aim from a random source: drawn from the world's, the mission would have gone
        // another way once played without it.
        var data = Path.Combine(recorded.Root, "human-" + Guid.NewGuid().ToString("N"));
        using (var app = AppProcess.Start(data, withoutDisplay: true,
            "--headless", "--scene", "GamePlay", "--level", "2", "--bot", "human", "--seed", "6", "--seconds", "120"))
            Assert.Equal(ExitCodes.Ok, recorded.WaitForExit(app));
        var file = Assert.Single(Directory.GetFiles(Path.Combine(data, DataFolder.ReplayFolder)));

        using var replay = recorded.Play(file, withoutDisplay: true, "--headless");

        Assert.Equal(ExitCodes.Ok, recorded.WaitForExit(replay));
        Assert.StartsWith("replay: matches the recording: ", Assert.Single(replay.Lines, line => line.StartsWith("replay: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_replay_changed_in_one_byte_is_refused_with_exit_2()
    {
        var bytes = File.ReadAllBytes(recorded.File);
        bytes[bytes.Length / 2] ^= 0x20;
        var edited = Path.Combine(recorded.Root, "edited.replay");
        File.WriteAllBytes(edited, bytes);

        using var app = recorded.Play(edited, withoutDisplay: true, "--headless");

        Assert.Equal(ExitCodes.Usage, recorded.WaitForExit(app));
        Assert.Contains("damaged or has been edited", app.Errors);
        Assert.DoesNotContain("   at ", app.Errors);
    }

    [Fact]
    public void A_replay_from_another_version_is_refused_with_exit_2_naming_both()
    {
        var file = ReplayFile.Load(recorded.File, AppInfo.BuildVersion);
        var older = Path.Combine(recorded.Root, "older.replay");
        (file with { GameVersion = "0.0.1-old" }).Save(older);

        using var app = recorded.Play(older, withoutDisplay: true, "--headless");

        Assert.Equal(ExitCodes.Usage, recorded.WaitForExit(app));
        Assert.Contains($"recorded by frostline 0.0.1-old, and this is frostline {AppInfo.BuildVersion}", app.Errors);
    }
}

/// <summary>The same recording played in the real window, sped up with its key as a viewer would.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests(RecordedMissionOne recorded) : IClassFixture<RecordedMissionOne>
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(150);

    [DisplayFact(NeedsXdotool = true)]
    public void The_recorded_mission_replayed_in_the_window_at_4x_ends_won_with_the_same_state_and_Escape_leaves()
    {
        // A small window draws fast, so the whole mission plays back in a few seconds at 4x.
        using var app = recorded.Play(recorded.File, withoutDisplay: false, "--width", "640", "--height", "360", "--log");
        var window = Xdotool.FindWindow("Frostline");
        // Pressed once the mission plays: a key pressed and let go within the long frame that builds it is not seen.
        app.WaitForLine("scene: GamePlay", Patience);
        Thread.Sleep(500);
        using (var faster = Xdotool.Keys(window, "4"))
            Assert.True(faster.WaitForExit(10_000), "xdotool did not press 4");

        var deadline = DateTime.UtcNow + Patience;
        while (!app.Lines.Any(IsVerdict) && DateTime.UtcNow < deadline)
            Thread.Sleep(200);
        using (var leave = Xdotool.Keys(window, "Escape"))
            Assert.True(leave.WaitForExit(10_000), "xdotool did not press Escape");

        Assert.Equal(ExitCodes.Ok, recorded.WaitForExit(app));
        Assert.StartsWith("replay: matches the recording: won, ", app.Lines.First(IsVerdict));
    }

    /// <summary>The line that says how the replay ended (printed, and with --log written to the log as well).</summary>
    private static bool IsVerdict(string line) => line.StartsWith("replay: ", StringComparison.Ordinal) && line.Contains(" the recording", StringComparison.Ordinal);
}
