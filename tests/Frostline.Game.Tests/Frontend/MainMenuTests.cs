using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Device;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Frontend;

public sealed class MainMenuTests : SharedStateTest
{
    [Fact]
    public void The_first_start_opens_level_1_unsaved_and_a_later_start_keeps_the_progress()
    {
        var first = new FrontendRun(SceneNames.MainMenu);
        Assert.Equal(1, first.World.Settings.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(ScreenOrientation.LandscapeLeft, first.World.Device.Orientation);
        Assert.Equal(1f, first.World.Clock.TimeScale);

        var later = new FrontendRun(SceneNames.MainMenu, s => s.SetInt(GameConstants.unlockedLevels, 5));
        Assert.Equal(5, later.World.Settings.GetInt(GameConstants.unlockedLevels));
    }

    [Fact]
    public void The_back_key_opens_the_exit_panel_only_while_the_privacy_panel_is_closed_and_yes_quits()
    {
        var run = new FrontendRun(SceneNames.MainMenu);
        Assert.True(GameConstants.policyPanelOn);
        run.Press("Privacy");
        TapEscape(run);
        Assert.False(run.Shown("ExitPanel"));

        run.Press("PrivacyPanel/Box/Close");
        TapEscape(run);
        Assert.True(run.Shown("ExitPanel"));
        run.Press("No");
        Assert.False(run.Shown("ExitPanel"));

        run.Press("Exit");
        run.Press("Yes");
        Assert.True(run.World.Device.QuitRequested);
    }

    [Fact]
    public void Play_asks_for_the_play_interstitial_and_goes_to_level_selection_at_once()
    {
        var run = new FrontendRun(SceneNames.MainMenu);
        var ads = FakeAdManager.Register(run.World);
        run.Press("Play");
        run.Host.RunFrames(1);
        Assert.Equal(SceneNames.LevelSelection, run.Scene);
        Assert.Equal(["showInterstitial"], ads.Calls);
    }

    [Fact]
    public void Vehicles_shows_the_overlay_and_the_banner_and_the_interstitial_at_1_5_s_and_leaves_at_3_s()
    {
        var run = new FrontendRun(SceneNames.MainMenu);
        var ads = FakeAdManager.Register(run.World);
        run.Press("Vehicles");
        Assert.True(run.Shown("loading"));
        Assert.Equal(["showBigBanner"], ads.Calls);
        run.Host.Advance(1.55f);
        Assert.Equal(["showBigBanner", "showInterstitial"], ads.Calls);

        Assert.InRange(run.WaitFor(SceneNames.VehicleSelection), 1.4f, 1.5f);
        Assert.Equal("hideBigBanner", ads.Calls[^1]);
    }

    [Fact]
    public void The_intro_always_plays_because_the_button_clears_and_saves_the_entry_check()
    {
        var run = new FrontendRun(SceneNames.MainMenu, s => s.SetInt(GameConstants.entryCheck, 1));
        run.Press("Intro");
        Assert.Equal(0, run.World.Settings.GetInt(GameConstants.entryCheck, 1));
        Assert.False(run.World.Settings.HasUnsavedChanges);
        run.WaitFor(SceneNames.CutScene, 0.1f);
        Assert.Equal(1, GameConstants.activeLevel);
    }

    [Fact]
    public void The_store_buttons_open_the_store_pages_and_the_news_button_shows_a_notice()
    {
        var run = new FrontendRun(SceneNames.MainMenu);
        run.Press("Rate Us");
        run.Press("More Games");
        run.Press("News");

        Assert.Equal([GameConstants.rateUsLink, GameConstants.moreAppsLink], run.Opened.Select(o => o.ArgumentList.Last()));
        Assert.Equal("Toast Shown!", Assert.Single(run.World.Device.Toasts.Current).Text);
    }

    [Fact]
    public void Every_button_of_every_front_end_screen_does_something()
    {
        foreach (var scene in new[] { SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.CharacterSelection, SceneNames.VehicleSelection, SceneNames.ModeSelection })
        {
            var run = new FrontendRun(scene);
            var buttons = new List<Frostline.Platform.UI.Button>();
            run.World.FindObjectsOfType(buttons, includeInactive: true);
            Assert.NotEmpty(buttons);
            Assert.All(buttons, b => Assert.True(b.ListenerCount > 0, $"{scene}: {b.GameObject.Name}"));
        }
    }

    private static void TapEscape(FrontendRun run)
    {
        run.World.Input.SetKey(Key.Escape, true);
        run.Host.RunFrames(1);
        run.World.Input.SetKey(Key.Escape, false);
        run.Host.RunFrames(1);
    }
}
