using Frostline.Game.Content;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Frontend;
using Frostline.Game.State;

namespace Frostline.Game.Tests.Frontend;

public sealed class LevelSelectionTests : SharedStateTest
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    [InlineData(8, 8)]
    public void Levels_up_to_the_stored_progress_are_uncovered_and_the_rest_stay_locked(int? unlocked, int open)
    {
        var run = new FrontendRun(SceneNames.LevelSelection, s =>
        {
            if (unlocked is { } n)
                s.SetInt(GameConstants.unlockedLevels, n);
        });
        var locks = run.Get<LevelSelection>().locks;
        Assert.Equal(LevelSelectionScene.Levels, locks.Length);
        for (var i = 0; i < locks.Length; i++)
            Assert.Equal(i >= open, locks[i]!.ActiveSelf);
        Assert.False(run.Shown("Quick Start"));
    }

    [Fact]
    public void A_locked_level_only_shows_the_locked_panel()
    {
        var run = new FrontendRun(SceneNames.LevelSelection, s => s.SetInt(GameConstants.unlockedLevels, 4));
        run.Press("Level 5");
        run.Host.Advance(5f);

        Assert.True(run.Shown("LockedPanel"));
        Assert.Equal(SceneNames.LevelSelection, run.Scene);
        Assert.Equal(1, GameConstants.activeLevel);
        run.Press("LockedPanel/Box/OK");
        Assert.False(run.Shown("LockedPanel"));
    }

    [Fact]
    public void An_unlocked_level_is_chosen_at_once_and_the_mission_scene_follows_after_4_s_with_its_ads()
    {
        var run = new FrontendRun(SceneNames.LevelSelection, s => s.SetInt(GameConstants.unlockedLevels, 4));
        var ads = FakeAdManager.Register(run.World);
        run.Press("Level 4");
        Assert.Equal(4, GameConstants.activeLevel);
        Assert.True(run.Shown("loading"));

        Assert.InRange(run.WaitFor(SceneNames.GamePlay), 3.9f, 4.1f);
        Assert.Equal(["showBigBanner", "showInterstitial", "hideBigBanner"], ads.Calls.Take(3));
    }

    [Fact]
    public void Quick_start_loads_the_mission_scene_in_the_background()
    {
        var run = new FrontendRun(SceneNames.LevelSelection);
        run.Get<LevelSelection>().LoadScreen();
        run.WaitFor(SceneNames.GamePlay, 2f);
    }

    [Theory]
    [InlineData("Characters", SceneNames.CharacterSelection)]
    [InlineData("Vehicles", SceneNames.VehicleSelection)]
    [InlineData("Modes", SceneNames.ModeSelection)]
    [InlineData("Back", SceneNames.MainMenu)]
    public void The_other_buttons_lead_where_they_say(string button, string scene)
    {
        var run = new FrontendRun(SceneNames.LevelSelection);
        run.Press(button);
        run.WaitFor(scene, 0.1f);
    }
}
