/*
 * Tests the main menu from the outside: Escape and the quit question, the values its start sets
 * up, the soldier on show and the intro button. Static choices and stored settings are prepared
 * before the scene loads, because the menu's components read them as they start. Where saving
 * matters, the settings file is opened a second time, so the check sees what reached the disk and
 * not what the running world holds in memory. Quitting is read from a flag on the device.
 */
using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Frontend;

public sealed class MainMenuTests : SharedStateTest
{
    [Theory]
    [InlineData("MenuCanvas/Settings", "PanelCanvas/SettingsPanel")]
    [InlineData("MenuCanvas/Privacy", "PanelCanvas/PrivacyPanel")]
    public void Over_a_panel_the_back_key_closes_it_and_only_then_asks_before_quitting(string opener, string panel)
    {
        var run = new SceneRun(SceneNames.MainMenu);
        run.Press(opener);

        // Three presses take three steps: the first closes the opened panel, the second brings up
        // the quit question, and the third dismisses it without quitting.
        run.Tap(Key.Escape);
        Assert.False(run.Shown(panel));
        Assert.False(run.Shown("PanelCanvas/ExitPanel"));

        run.Tap(Key.Escape);
        Assert.True(run.Shown("PanelCanvas/ExitPanel"));
        run.Tap(Key.Escape);
        Assert.False(run.Shown("PanelCanvas/ExitPanel"));
        Assert.False(run.World.Device.QuitRequested);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(5, 5)]
    public void The_first_start_opens_level_1_and_later_starts_keep_the_progress(int? stored, int expected)
    {
        using var file = new SettingsFile();
        var settings = file.Open();
        if (stored is { } progress)
        {
            settings.SetInt(GameConstants.unlockedLevels, progress);
            settings.Save();
        }

        // The clock is frozen before the load, so the time scale of 1 below must come from the
        // menu's start.
        var run = new SceneRun(SceneNames.MainMenu, settings, w => w.Clock.TimeScale = 0f);

        Assert.Equal(expected, run.World.Settings.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(1f, run.World.Clock.TimeScale);
        // The first-run value waits for the next save; the privacy panel's start saves it along.
        Assert.Equal(expected, file.Open().GetInt(GameConstants.unlockedLevels));
    }

    [Fact]
    public void The_back_key_asks_before_quitting_except_while_the_privacy_panel_is_open()
    {
        var run = new SceneRun(SceneNames.MainMenu);
        var privacy = run.Get<PrivacyPolicy>();

        // Opens the panel through its component, without going through the menu button.
        privacy.togglePrivacyPanel(true);
        run.Tap(Key.Escape);
        Assert.False(run.Shown("PanelCanvas/ExitPanel"));

        privacy.togglePrivacyPanel(false);
        run.Tap(Key.Escape);
        Assert.True(run.Shown("PanelCanvas/ExitPanel"));
        Assert.Contains("Screen Enabled", run.LogLines);

        run.Press("PanelCanvas/ExitPanel/Box/No");
        Assert.False(run.Shown("PanelCanvas/ExitPanel"));
        Assert.False(run.World.Device.QuitRequested);
        // The button leads to the same question as Escape, and the quit request comes with Yes.
        run.Press("MenuCanvas/Exit");
        run.Press("PanelCanvas/ExitPanel/Box/Yes");
        Assert.True(run.World.Device.QuitRequested);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_menu_shows_the_chosen_soldier(int character)
    {
        GameConstants.activeCharacter = character;
        var run = new SceneRun(SceneNames.MainMenu);

        var soldiers = run.Get<LoadPlayer>().objectsToRender;
        // Characters count from 1 and the array from 0: character 4 expects false, false, false,
        // true.
        Assert.Equal(Enumerable.Range(1, 4).Select(c => c == character), soldiers.Select(s => s.ActiveSelf));
        Assert.Contains("Start:character: " + character, run.LogLines);
    }

    [Fact]
    public void The_intro_button_clears_the_intro_key_and_saves_it_so_the_cut_scene_plays()
    {
        using var file = new SettingsFile();
        var settings = file.Open();
        // Saved as 1 first, so the 0 read at the end has to come from the button.
        settings.SetInt(GameConstants.entryCheck, 1);
        settings.Save();
        var run = new SceneRun(SceneNames.MainMenu, settings);

        run.Press("MenuCanvas/Intro");
        run.Host.RunFrames(1);

        Assert.Equal(SceneNames.CutScene, run.Scene);
        // The fallback of -1 tells a key that is missing from one that was saved as 0.
        Assert.Equal(0, file.Open().GetInt(GameConstants.entryCheck, -1));
    }
}
