/*
 * Follows the ways out of a mission: to the main menu, to the next mission, to the choice of
 * soldier and past a failed mission by a reward. A fake ad manager records its calls in order, so
 * the tests can check which ads are asked for and when. Because a mission loads the same scene as
 * the one before it, LoadCount tells a reload from staying put. GameConstants.activeLevel is
 * static and carries the chosen mission across the load.
 */
using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Mission;

public sealed class GamePlayManagerLeavingTests : SharedStateTest
{
    [Fact]
    public void Leaving_for_the_main_menu_shows_loading_at_once_asks_for_an_ad_at_1_5_s_and_changes_scene_at_3_s()
    {
        var run = MissionRun.Playing();
        var ads = FakeAdManager.Register(run.World);
        run.Press("MainCanvas/PauseButton");
        run.Press("PanelCanvas/PausePanel/Box/MainMenu");
        Assert.True(run.Shown("PanelCanvas/ConfirmPanel"));
        // Drops the calls made by the pause, so that the lists below begin with the press on Yes.
        ads.Calls.Clear();

        run.Press("PanelCanvas/ConfirmPanel/Box/Yes");

        Assert.True(run.Shown("PanelCanvas/LoadingPanel"));
        // The pause had stopped game time, and the delays below run in it, so they would not end
        // unless the scale went back to 1.
        Assert.Equal(1f, run.TimeScale);
        Assert.Equal([nameof(AdCalls.showBigBanner)], ads.Calls);
        // The waits add up to 1.45, 1.55, 2.95 and 3.05 s, which sets each event within 0.05 s
        // either side of its due time.
        run.Host.Advance(1.45f);
        Assert.Equal([nameof(AdCalls.showBigBanner)], ads.Calls);
        run.Host.Advance(0.1f);
        Assert.Equal([nameof(AdCalls.showBigBanner), nameof(AdCalls.showInterstitial)], ads.Calls);
        run.Host.Advance(1.4f);
        Assert.Equal(SceneNames.GamePlay, run.World.ActiveScene.Name);
        run.Host.Advance(0.1f);
        Assert.Equal(SceneNames.MainMenu, run.World.ActiveScene.Name);
        Assert.Equal(nameof(AdCalls.hideBigBanner), ads.Calls[^1]);
    }

    [Fact]
    public void The_next_mission_loads_after_3_s_even_from_a_stopped_game()
    {
        var run = new MissionRun(level: 2);
        var ads = FakeAdManager.Register(run.World);
        // Completing the mission stops the clock and moves the active level from 2 to 3 before
        // Next is pressed.
        run.Gpm.LevelComplete();
        ads.Calls.Clear();

        run.Press("PanelCanvas/LevelCompletePanel/Box/Next");

        Assert.True(run.Shown("PanelCanvas/LoadingPanel"));
        Assert.Equal(1f, run.TimeScale);
        run.Host.Advance(2.95f);
        // The scene keeps its name from mission to mission, so the count is what shows that
        // nothing has loaded yet.
        Assert.Equal(1, run.World.ActiveScene.LoadCount);
        run.Host.Advance(0.1f);
        Assert.Equal(2, run.World.ActiveScene.LoadCount);
        Assert.Equal(SceneNames.GamePlay, run.World.ActiveScene.Name);
        Assert.Equal(3, GameConstants.activeLevel);
        // The banner shown over the loading panel is hidden when the next mission starts.
        Assert.Equal([nameof(AdCalls.showBigBanner), nameof(AdCalls.hideBigBanner)], ads.Calls.Take(2));
    }

    [Fact]
    public void Changing_soldier_leaves_at_once_and_keeps_the_time_scale()
    {
        var run = new MissionRun();
        run.Gpm.LevelComplete();

        run.Press("PanelCanvas/LevelCompletePanel/Box/ChangeSoldier");
        // A single frame is enough, as this way out has no delay. The 0 left by LevelComplete goes
        // along into the next scene.
        run.Host.RunFrames(1);

        Assert.Equal(SceneNames.CharacterSelection, run.World.ActiveScene.Name);
        Assert.Equal(0f, run.TimeScale);
    }

    /// <summary>
    /// The first case has no ad manager at all, so its null is not used; in the second the ad runs
    /// but earns nothing.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, false)]
    public void A_reward_that_cannot_be_had_is_reported_in_the_offer_and_changes_nothing_else(bool withAdManager, bool? earned)
    {
        var run = new MissionRun(level: 2);
        if (withAdManager)
            FakeAdManager.Register(run.World).RewardEarned = earned;
        run.Gpm.GameOver();

        run.Press("PanelCanvas/LevelFailPanel/Box/SkipMission");
        // Longer than the 3 s a load is delayed, so a skip started by mistake would show in the
        // load count.
        run.Host.Advance(4f);

        Assert.Equal(GamePlayManager.RewardFailedText, run.Find("PanelCanvas/LevelFailPanel/Box/RewardText").GetComponent<Text>()!.Content);
        Assert.Equal(2, GameConstants.activeLevel);
        Assert.Equal(1, run.World.ActiveScene.LoadCount);
    }

    [Fact]
    public void An_earned_reward_skips_to_the_following_mission_with_its_unlocks()
    {
        var run = new MissionRun(level: 3);
        var ads = FakeAdManager.Register(run.World);
        ads.RewardEarned = true;
        run.Gpm.GameOver();

        run.Press("PanelCanvas/LevelFailPanel/Box/SkipMission");

        // SkipWhile passes over the log up to the line "1"; the stored unlock has to be logged
        // between "1" and "2".
        Assert.Equal(["1", "temp: 4", "2", "3"], run.LogLines.SkipWhile(l => l != "1").Take(4));
        Assert.Equal(4, GameConstants.activeLevel);
        // Skipping mission 3 stores the same car unlock as completing it does.
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.car1));
        Assert.True(run.Shown("PanelCanvas/LoadingPanel"));
        run.Host.Advance(3.05f);
        Assert.Equal(2, run.World.ActiveScene.LoadCount);
    }

    [Fact]
    public void Panel_switches_show_and_hide_their_panels()
    {
        var run = new MissionRun();
        var gpm = run.Gpm;

        gpm.toggleConfirmPanel(true);
        Assert.True(run.Shown("PanelCanvas/ConfirmPanel"));
        Assert.False(run.Shown("MainCanvas/Minimap"));
        run.Press("PanelCanvas/ConfirmPanel/Box/No");
        Assert.False(run.Shown("PanelCanvas/ConfirmPanel"));
        Assert.False(run.Shown("MainCanvas/Minimap")); // closing the confirmation leaves the minimap as it is

        gpm.LevelComplete();
        // Hiding the panel also sets the clock going again, though the mission has already ended.
        gpm.toggleComplatePanel(false);
        Assert.False(run.Shown("PanelCanvas/LevelCompletePanel"));
        Assert.Equal(1f, run.TimeScale);
        gpm.toggleComplatePanel(true);
        Assert.True(run.Shown("PanelCanvas/LevelCompletePanel"));

        // The panel is opened directly here, since completing mission 1 brings no unlock.
        gpm.toggleUnlockPanel(true);
        run.Press("PanelCanvas/UnlockPanel/Box/Ok");
        Assert.False(run.Shown("PanelCanvas/UnlockPanel"));
    }
}
