/*
 * Checks the manager that runs a mission from its start to its end: the reset at loading, pausing,
 * winning or losing, unlocks, restarts and the request to rate. Much of its state is in the static
 * GameConstants, which outlives a mission, so the tests set it before loading and read it
 * afterwards. What must last longer is read from the world's settings, along with whether it has
 * been saved. Ads and analytics are replaced by recorders, set up before the calls they are to
 * catch.
 */
using Frostline.Game.Ads;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Analytics;
using Frostline.Platform.Audio;
using Frostline.Platform.Device;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Mission;

public sealed class GamePlayManagerTests : SharedStateTest
{

    [Fact]
    public void Mission_start_resets_the_mission_state_and_keeps_what_carries_over()
    {
        // The probe has to exist before the mission loads, or the start event would be missed. The
        // values set next are left-overs of an earlier mission: the flags and the two counters
        // must be cleared, the rest kept.
        using var analytics = new AnalyticsProbe();
        (GameConstants.isLevelComplete, GameConstants.isLevelFail, GameConstants.firstObjectiveCleared, GameConstants.isAlert) = (true, true, true, true);
        (GameConstants.enemyDeadCount, GameConstants.hitCount) = (5, 2);
        (GameConstants.rateUsCount, GameConstants.grenadeCheck, GameConstants.snowCheck, GameConstants.activeCharacter) = (1, true, true, 3);
        // The world first exists inside the callback below, so these are filled there and read
        // after loading.
        FakeAdManager? ads = null;
        AudioSource? music = null;

        var run = new MissionRun(level: 4, world =>
        {
            ads = FakeAdManager.Register(world);
            var musicObject = world.CreateObject("Music");
            musicObject.Tag = "Music";
            // Loading the mission would otherwise destroy the object, and its volume could not be
            // checked.
            world.DontDestroyOnLoad(musicObject);
            music = musicObject.AddComponent<AudioSource>();
            // A stopped clock and a portrait screen are wrong for play, so the checks below can
            // see both being put right.
            world.Clock.TimeScale = 0f;
            world.Device.Orientation = ScreenOrientation.Portrait;
        });

        // One flag left true is enough to fail this.
        Assert.False(GameConstants.isLevelComplete || GameConstants.isLevelFail || GameConstants.firstObjectiveCleared || GameConstants.isAlert);
        Assert.Equal((0, 0), (GameConstants.enemyDeadCount, GameConstants.hitCount));
        Assert.Equal((4, 1, true, true, 3),
            (GameConstants.activeLevel, GameConstants.rateUsCount, GameConstants.grenadeCheck, GameConstants.snowCheck, GameConstants.activeCharacter));
        Assert.Equal(1f, run.TimeScale);
        Assert.Equal(ScreenOrientation.LandscapeLeft, run.World.Device.Orientation);
        Assert.Equal(GamePlayManager.MusicVolume, music!.Volume);
        Assert.Equal([nameof(AdCalls.hideBigBanner)], ads!.Calls);
        // The numbers are level, starts, completions and failures: one start of level 4 and no end
        // yet.
        Assert.Equal([new LevelFunnel(4, 1, 0, 0)], analytics.Levels());
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void Only_the_last_mission_offers_no_next_mission(int level, bool offered)
    {
        var run = new MissionRun(level);
        // Completing mission 7 still offers Next, while after mission 8 there is none to go to.
        run.Gpm.LevelComplete();
        Assert.Equal(offered, run.Shown("PanelCanvas/LevelCompletePanel/Box/Next"));
    }

    [Fact]
    public void The_tutorial_shows_until_it_has_been_dismissed_once()
    {
        var first = new MissionRun();
        Assert.True(first.Shown("PanelCanvas/TutorialPanel"));
        first.Press("PanelCanvas/TutorialPanel/Box/GotIt");
        Assert.False(first.Shown("PanelCanvas/TutorialPanel"));
        Assert.Equal(1, first.World.Settings.GetInt(GameConstants.tutorial));
        // The dismissal must be saved at once and not just set, or the tutorial could return in a
        // later session.
        Assert.False(first.World.Settings.HasUnsavedChanges);

        // This run has a world and settings of its own, so the stored value is put in before
        // loading.
        var later = new MissionRun(beforeLoad: w => w.Settings.SetInt(GameConstants.tutorial, 1));
        Assert.False(later.Shown("PanelCanvas/TutorialPanel"));
    }

    [Fact]
    public void Pausing_holds_every_scheduled_call_until_the_game_resumes()
    {
        var run = MissionRun.Playing();
        var ads = FakeAdManager.Register(run.World);
        // The call is due after 1 s of game time and the pause follows at once, so nearly the
        // whole second is left on resuming. That is why 5 s paused bring no end and 1.05 s
        // afterwards do.
        run.Gpm.Invoke(nameof(GamePlayManager.GameOver), 1f);

        run.Press("MainCanvas/PauseButton");
        run.Host.Advance(5f);

        Assert.Equal(0f, run.TimeScale);
        Assert.True(run.Shown("PanelCanvas/PausePanel"));
        Assert.False(run.Shown("MainCanvas/Minimap"));
        Assert.False(run.Gpm.adCheck);
        // Pausing asks for the interstitial before the banner; each ad is asked for once.
        Assert.Equal([nameof(AdCalls.showInterstitial), nameof(AdCalls.showBigBanner)], ads.Calls);

        run.Press("PanelCanvas/PausePanel/Box/Resume");
        Assert.Equal(1f, run.TimeScale);
        Assert.False(run.Shown("PanelCanvas/PausePanel"));
        Assert.True(run.Shown("MainCanvas/Minimap"));
        Assert.Equal(nameof(AdCalls.hideBigBanner), ads.Calls[^1]);
        run.Host.Advance(1.05f);
        Assert.True(run.Shown("PanelCanvas/LevelFailPanel"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_end_of_a_mission_decides_it_and_a_later_one_does_nothing(bool failFirst)
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 2);
        var ads = FakeAdManager.Register(run.World);
        var camera = run.Gpm.mainCam!.GetComponent<ThirdPersonCamera>()!;

        if (failFirst)
        {
            // Both endings are called with no frame between, so the second must be refused by
            // state the first has already set.
            run.Gpm.GameOver();
            run.Gpm.LevelComplete();
        }
        else
        {
            run.Gpm.LevelComplete();
            run.Gpm.GameOver();
        }

        Assert.Equal(failFirst, run.Shown("PanelCanvas/LevelFailPanel"));
        Assert.Equal(!failFirst, run.Shown("PanelCanvas/LevelCompletePanel"));
        Assert.Equal(!failFirst, GameConstants.isLevelComplete);
        // A win moves on to level 3 at once, while a loss stays at 2.
        Assert.Equal(failFirst ? 2 : 3, GameConstants.activeLevel);
        Assert.Equal(0f, run.TimeScale);
        Assert.False(run.Shown("MainCanvas/Minimap"));
        Assert.False(camera.Enabled);
        // A second ending would add another pair of calls here, and another count or log line
        // below.
        Assert.Equal([nameof(AdCalls.showInterstitial), nameof(AdCalls.showBigBanner)], ads.Calls);
        Assert.Equal([new LevelFunnel(2, 1, failFirst ? 0 : 1, failFirst ? 1 : 0)], analytics.Levels());
        // The event names the level that was played, 2, even though the active level is already 3
        // after a win.
        Assert.Equal(failFirst ? "LevelFail:levelNumber:2" : "LevelComplete:levelNumber:2", analytics.DesignEvents()[^1]);
        var ending = run.LogLines.Where(l => l.StartsWith("Game Over", StringComparison.Ordinal) || l == "Level Complete");
        Assert.Equal([failFirst ? "Game Over True" : "Level Complete"], ending);
    }

    /// <summary>
    /// The stored level becomes the higher of the old value and level + 1: level 2 with 5 stored
    /// stays at 5, level 3 with 3 stored gives 4. Level 3 stores car1 even when 8 levels are open
    /// already, and level 6 stores car2.
    /// </summary>
    [Theory]
    [InlineData(1, null, 2, null, null)]
    [InlineData(2, 5, 5, null, null)]
    [InlineData(3, 3, 4, 1, null)]
    [InlineData(3, 8, 8, 1, null)]
    [InlineData(6, 6, 7, null, 1)]
    public void Completing_a_level_moves_on_and_stores_its_unlocks(int level, int? unlockedBefore, int unlockedAfter, int? car1, int? car2)
    {
        var run = new MissionRun(level, w =>
        {
            // A null leaves the key out altogether, as for a player who has never finished a
            // level.
            if (unlockedBefore is { } stored)
                w.Settings.SetInt(GameConstants.unlockedLevels, stored);
            // Saved here so that the check for unsaved changes at the end concerns LevelComplete
            // alone.
            w.Settings.Save();
        });
        var settings = run.World.Settings;

        run.Gpm.LevelComplete();

        Assert.Equal(level + 1, GameConstants.activeLevel);
        Assert.Equal(unlockedAfter, settings.GetInt(GameConstants.unlockedLevels));
        // HasKey tells a car that was never stored from one stored as 0.
        Assert.Equal(car1, settings.HasKey(GameConstants.car1) ? settings.GetInt(GameConstants.car1) : null);
        Assert.Equal(car2, settings.HasKey(GameConstants.car2) ? settings.GetInt(GameConstants.car2) : null);
        Assert.Equal(car1 is not null || car2 is not null, run.Shown("PanelCanvas/UnlockPanel"));
        Assert.False(settings.HasUnsavedChanges);
        // The line is logged only when the stored level rises; with 5 stored, finishing level 2
        // logs nothing.
        Assert.Equal(unlockedAfter > (unlockedBefore ?? 0), run.LogLines.Contains($"temp: {level + 1}"));
    }

    /// <summary>
    /// Winning level 3 has already set the active level to 4. restartGame goes back to 3 to replay
    /// it, while restartGameWithAd loads with the level as it stands. After a loss the level is
    /// still 3, so both replay it.
    /// </summary>
    [Theory]
    [InlineData(true, nameof(GamePlayManager.restartGame), 3)]
    [InlineData(true, nameof(GamePlayManager.restartGameWithAd), 4)]
    [InlineData(false, nameof(GamePlayManager.restartGame), 3)]
    [InlineData(false, nameof(GamePlayManager.restartGameWithAd), 3)]
    public void Restarting_replays_the_level_except_that_a_plain_reload_after_a_win_starts_the_next(bool won, string restart, int levelAfter)
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 3);
        if (won)
            run.Gpm.LevelComplete();
        else
            run.Gpm.GameOver();
        // Kept to prove that the reload made a new manager; run.Gpm gives the new one afterwards.
        var before = run.Gpm;

        // Found by name because an attribute can hold a string but not a delegate; a missing
        // method throws here.
        typeof(GamePlayManager).GetMethod(restart)!.Invoke(before, null);
        run.Host.RunFrames(2);

        Assert.NotSame(before, run.Gpm);
        Assert.Equal(2, run.World.ActiveScene.LoadCount);
        Assert.Equal(levelAfter, GameConstants.activeLevel);
        Assert.Equal(1f, run.TimeScale);
        // A replay of level 3 counts two starts in this test, the move to level 4 just one, hence
        // "at least".
        Assert.Contains(analytics.Levels(), l => l.Level == levelAfter && l.Starts >= 1);
    }

    [Fact]
    public void The_rate_panel_comes_up_at_every_second_request_until_the_player_rates()
    {
        var run = new MissionRun();
        var shown = new List<bool>();
        // The panel answers requests 2, 4 and 6, and Later closes it without ending the count.
        for (var i = 0; i < 6; i++)
        {
            run.Gpm.toggleRatePanel(true);
            shown.Add(run.Shown("PanelCanvas/RateUsPanel"));
            if (shown[^1])
                run.Press("PanelCanvas/RateUsPanel/Box/Later");
        }
        Assert.Equal([false, true, false, true, false, true], shown);
        Assert.False(run.Shown("PanelCanvas/RateUsPanel"));

        // The count stands at 6, so two more requests are needed to bring the panel up again.
        run.Gpm.toggleRatePanel(true);
        run.Gpm.toggleRatePanel(true);
        run.Press("PanelCanvas/RateUsPanel/Box/Rate");

        Assert.False(run.Shown("PanelCanvas/RateUsPanel"));
        // The link is compared with the last argument alone, whatever else the command that opens
        // it holds.
        Assert.Equal(GameConstants.rateUsLink, Assert.Single(run.Opened).ArgumentList[^1]);
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.rateUs));
        Assert.False(run.World.Settings.HasUnsavedChanges);
        // Four requests cover two turns at which the panel would have come up before rating.
        for (var i = 0; i < 4; i++)
        {
            run.Gpm.toggleRatePanel(true);
            Assert.False(run.Shown("PanelCanvas/RateUsPanel"));
        }
    }
}
