using System.Numerics;
using Frostline.Desktop.App;
using Frostline.Desktop.Host;
using Frostline.Game;
using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Content.Ads;
using Frostline.Game.Replays;
using Frostline.Game.State;
using Frostline.Platform.Ads;
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Replay;
using Frostline.Platform.Storage;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>
/// Mission 1 played with the ad manager beside it, as a mission reached through the menus has: paused, so the
/// pause's interstitial covers it until closed; then a rewarded video watched to its end, whose reward adds a kill;
/// then a few seconds more before the game is closed. Recorded once for the class.
/// </summary>
public class MissionWithAds : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "frostline-ads-replay-" + Guid.NewGuid().ToString("N"));

    /// <summary>With the normal profile, both networks initialised and every ad loaded by the time the mission starts.</summary>
    public MissionWithAds()
        : this(AdProfile.Normal, AdCalls.RemainingAdsDelay + 4f)
    {
    }

    /// <param name="profile">How the sandbox networks behave.</param>
    /// <param name="lead">Seconds the ad manager runs before the mission starts.</param>
    protected MissionWithAds(AdProfile profile, float lead)
    {
        var world = AdsWorld(seed: 4);
        var host = new HeadlessHost(world);
        world.GetSystem<AdSandbox>().Configure(profile);
        GameSession.Prepare(world, level: 1, character: null);
        AdManagerObject.Build(world);
        host.Advance(lead);
        // The loading screen waits for the consent form's answer before any mission can start.
        if (world.GetSystem<AdSandbox>().Screen.Form is { } form)
        {
            form.Accept();
            host.Advance(1f);
        }
        var recorder = MissionRecorder.Attach(world, _folder, AppInfo.BuildVersion);
        RewardKey.AddTo(world);
        world.LoadScene(SceneNames.GamePlay);
        host.Advance(1f);
        var screen = world.GetSystem<AdSandbox>().Screen;

        Press(world, Key.Escape);
        Covering = [screen.FullScreen?.Kind];
        var gameTime = world.Clock.Time;
        host.Advance(FullScreenShow.InterstitialCountdown + 0.5f);
        HeldTime = world.Clock.Time - gameTime;
        Press(world, Key.Escape);
        Press(world, Key.Escape);
        host.Advance(1f);
        Press(world, RewardKey.Key);
        Covering.Add(screen.FullScreen?.Kind);
        host.Advance(FullScreenShow.VideoSeconds + 0.5f);
        Press(world, Key.Escape);
        host.Advance(1f);
        KillsAfterReward = GameConstants.enemyDeadCount;
        Covering.Add(screen.FullScreen?.Kind);
        host.Advance(3f);
        // The player quits the game mid-mission: the run is kept as left, its state taken there.
        recorder.Stop();
        File = ReplayFile.Load(recorder.LastFile!, AppInfo.BuildVersion);
    }

    /// <summary>What covered the game after the pause, after the reward key, and after the video was closed.</summary>
    public List<FullScreenKind?> Covering { get; }

    /// <summary>Game time that passed while the interstitial was up.</summary>
    public double HeldTime { get; }

    public int KillsAfterReward { get; }

    public ReplayFile File { get; }

    /// <summary>A world for the recording's replay, readied as the app readies one, with the same reward key.</summary>
    public static (World World, MissionReplay Replay) ReplayWorld(ReplayFile file)
    {
        var (world, replay) = AppSession.CreateReplayWorld(file, new Log(capacity: 8192));
        RewardKey.AddTo(world);
        return (world, replay);
    }

    private static World AdsWorld(int seed)
    {
        var log = new Log(capacity: 8192);
        var world = new World(new WorldOptions
        {
            Scenes = GameScenes.CreateCatalog(),
            Seed = seed,
            Log = log,
            Settings = new StoredSettings(null, log),
            Device = new DeviceServices(log),
        });
        world.Device.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        return world;
    }

    private static void Press(World world, Key key)
    {
        world.Input.SetKey(key, true);
        world.Frame(HeadlessHost.FrameSeconds);
        world.Input.SetKey(key, false);
        world.Frame(HeadlessHost.FrameSeconds);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>
/// With the slow profile the mission starts while the first network's interstitial is still loading, so the pause
/// shows the second network's, and the first's arrives mid-mission.
/// </summary>
public sealed class MissionWithAdsStillLoading() : MissionWithAds(AdProfile.Parse("slow"), 12f);

/// <summary>The same run under a profile whose delays and failures are drawn from <paramref name="seed"/>.</summary>
public sealed class MissionWithSeededAds(int seed) : MissionWithAds(AdProfile.Seeded(seed), 12f);

/// <summary>F8 asks the ad manager for a rewarded video mid-mission; its reward counts as a kill.</summary>
internal sealed class RewardKey : Behaviour
{
    public const Key Key = Platform.Input.Key.F8;

    public static void AddTo(World world) => world.SceneLoaded += scene =>
    {
        if (scene.Name == SceneNames.GamePlay)
            world.CreateObject(nameof(RewardKey)).AddComponent<RewardKey>();
    };

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key))
            AdCalls.instance?.ShowRewardedAd(static () => GameConstants.enemyDeadCount++, static () => { });
    }
}

[Collection(WindowCollection.Name)]
public sealed class ReplayedLoadingAdsTests(MissionWithAdsStillLoading recorded) : IClassFixture<MissionWithAdsStillLoading>
{
    [Fact]
    public void Loads_on_their_way_as_the_mission_began_arrive_in_the_replay_as_they_did()
    {
        Assert.Equal(1, recorded.File.StartValues["ads.interstitial.waiting"]);
        Assert.Equal([FullScreenKind.Interstitial, FullScreenKind.RewardedVideo, null], recorded.Covering);

        var (world, verdict) = ReplayedAdsTests.PlayHeadless(recorded.File);

        Assert.True(verdict?.Matches, verdict?.Summary ?? "the replay did not end");
        Assert.NotNull(AdCalls.instance?.interstitial1);
        Assert.Same(world, AdCalls.instance.World);
    }
}

[Collection(WindowCollection.Name)]
public sealed class ReplayedAdsTests(MissionWithAds recorded) : IClassFixture<MissionWithAds>
{
    [Fact]
    public void The_recording_held_the_game_behind_each_ad_and_paid_the_reward()
    {
        Assert.Equal([FullScreenKind.Interstitial, FullScreenKind.RewardedVideo, null], recorded.Covering);
        Assert.Equal(0, recorded.HeldTime);
        Assert.Equal(1, recorded.KillsAfterReward);
        Assert.Contains(recorded.File.Outcomes, o => o.Channel == AdCalls.RewardChannel);
    }

    [Fact]
    public void Replayed_headless_it_shows_the_same_ads_and_ends_with_the_same_outcome_and_state()
    {
        var (world, verdict) = PlayHeadless(recorded.File);

        Assert.True(verdict?.Matches, verdict?.Summary ?? "the replay did not end");
        Assert.Equal(2, world.GetSystem<AdSandbox>().Screen.FullScreenShows);
    }

    [DisplayFact]
    public void Replayed_in_the_window_it_shows_the_same_ads_and_ends_with_the_same_outcome_and_state()
    {
        var shared = SharedGameState.Capture();
        try
        {
            var (world, replay) = MissionWithAds.ReplayWorld(recorded.File);
            using var host = WindowHost.Open(world, new WindowOptions { Width = 640, Height = 360, Replay = replay, Title = "Frostline replay with ads" });
            for (var i = 0; i < recorded.File.FrameCount + 2 && replay.Verdict is null; i++)
                Assert.True(host.Step());

            Assert.True(replay.Verdict?.Matches, replay.Verdict?.Summary ?? "the replay did not end");
            Assert.Equal(2, world.GetSystem<AdSandbox>().Screen.FullScreenShows);
        }
        finally
        {
            shared.Restore();
        }
    }

    [DisplayFact]
    public void Replayed_in_a_window_of_another_size_the_interface_is_laid_out_for_that_window()
    {
        var shared = SharedGameState.Capture();
        try
        {
            var (world, replay) = MissionWithAds.ReplayWorld(recorded.File);
            using var host = WindowHost.Open(world, new WindowOptions { Width = 800, Height = 600, Replay = replay, Title = "Frostline replay layout" });
            for (var i = 0; i < 120; i++)
                Assert.True(host.Step());

            var canvases = world.GetSystem<UiSystem>().RootCanvases();
            Assert.NotEmpty(canvases);
            Assert.All(canvases, canvas => Assert.Equal(new Vector2(800, 600), canvas.LayoutSize * canvas.Scale));
        }
        finally
        {
            shared.Restore();
        }
    }

    /// <summary>
    /// Loads slow or failing, no fill, no internet, the consent form: whatever the networks did comes back. Under
    /// these seeds the run sees no ad at all (1), only an interstitial on the second pause (4), only the video (6),
    /// only the pause's interstitial (7), both (10), and no video, so that the Escape meant to close it pauses the
    /// mission again, to a second interstitial (23).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(23)]
    public void Under_seeded_ad_profiles_the_replay_ends_as_recorded(int seed)
    {
        using var run = new MissionWithSeededAds(seed);

        var (_, verdict) = PlayHeadless(run.File);

        Assert.True(verdict?.Matches, verdict?.Summary ?? "the replay did not end");
    }

    /// <summary>Plays <paramref name="file"/> back frame by frame as the headless host does; the shared game state is left as the replay ends it.</summary>
    internal static (World World, ReplayVerdict? Verdict) PlayHeadless(ReplayFile file)
    {
        var (world, replay) = MissionWithAds.ReplayWorld(file);
        for (var i = 0; i < file.FrameCount + 2 && replay.Verdict is null; i++)
            world.Frame(replay.NextFrameSeconds);
        return (world, replay.Verdict);
    }
}
