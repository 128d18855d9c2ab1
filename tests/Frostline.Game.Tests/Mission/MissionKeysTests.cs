/*
 * Checks that the keys act on the topmost panel of a mission. Each test opens panels by key or by
 * a manager call, then looks at three things together: which panel is shown, whether it is
 * covered, and whether the clock is stopped. The tutorial and entryCheck settings decide what is
 * on screen at the start, so they are set before the scene loads.
 */
using Frostline.Game.State;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Mission;

/// <summary>Escape, P and Enter in a mission, and which of its panels is the one on top.</summary>
public sealed class MissionKeysTests : SharedStateTest
{
    private const string Pause = "PanelCanvas/PausePanel";
    private const string Settings = "PanelCanvas/SettingsPanel";

    /// <summary>
    /// With the tutorial marked as done its panel does not open, so the first key reaches the
    /// mission itself.
    /// </summary>
    private static MissionRun Playing() => MissionRun.Playing(beforeLoad: w => w.Settings.SetInt(GameConstants.tutorial, 1));

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void The_key_pauses_and_resumes_the_mission(Key key)
    {
        var run = Playing();

        run.Tap(key);
        Assert.True(run.Shown(Pause));
        Assert.Equal(0f, run.TimeScale);
        // Being visible is not enough: the pause must also be the top modal, since the keys and
        // the focus follow that one.
        Assert.Same(run.Find(Pause).GetComponent<ModalPanel>(), run.World.GetSystem<UiSystem>().TopModal);

        run.Tap(key);
        Assert.False(run.Shown(Pause));
        Assert.Equal(1f, run.TimeScale);
        Assert.Null(run.World.GetSystem<UiSystem>().TopModal);
    }

    [Fact]
    public void Over_settings_opened_from_the_pause_escape_goes_back_to_the_pause_and_p_does_nothing()
    {
        var run = Playing();
        var ui = run.World.GetSystem<UiSystem>();
        run.Tap(Key.Escape);
        // The pause opens with Resume selected, and three steps down reach Settings, which Enter
        // then presses.
        run.Tap(Key.Down);
        run.Tap(Key.Down);
        run.Tap(Key.Down);
        run.Tap(Key.Enter);
        // The pause stays open beneath the settings and is merely covered, which is what lets
        // Escape return to it.
        Assert.True(run.Find(Pause).GetComponent<ModalPanel>()!.IsCovered);

        run.Tap(Key.P);
        Assert.True(run.Shown(Settings));
        Assert.Equal(0f, run.TimeScale);

        run.Tap(Key.Escape);
        Assert.False(run.Shown(Settings));
        Assert.True(run.Shown(Pause));
        // The focus returns to the button that opened the settings, not to the first one.
        Assert.Equal("Settings", ui.Selected?.GameObject.Name);
        run.Tap(Key.Escape);
        Assert.Equal(1f, run.TimeScale);

        // Paused afresh, the pause opens on Resume again.
        run.Tap(Key.P);
        Assert.Equal("Resume", ui.Selected?.GameObject.Name);
    }

    [Fact]
    public void Enter_presses_the_focused_button_without_tabbing_to_it_first()
    {
        var run = new MissionRun(beforeLoad: w =>
        {
            // The intro is skipped and the tutorial is out of the way, so the briefing is the top
            // panel and its button has the focus when Enter comes.
            w.Settings.SetInt(GameConstants.entryCheck, 1);
            w.Settings.SetInt(GameConstants.tutorial, 1);
        });
        Assert.True(run.Host.RunUntil(() => run.Shown(MissionRun.MissionTextBox), 1f));

        run.Tap(Key.Enter);
        Assert.False(run.Shown(MissionRun.MissionTextBox));

        run.Tap(Key.P);
        Assert.Equal("Resume", run.World.GetSystem<UiSystem>().Selected?.GameObject.Name);
        run.Tap(Key.Enter);
        Assert.False(run.Shown(Pause));
        Assert.Equal(1f, run.TimeScale);
    }

    [Fact]
    public void Pausing_over_the_briefing_hides_it_until_the_game_resumes()
    {
        // The tutorial setting is left unset here, so the tutorial panel opens over the briefing
        // and covers it.
        var run = new MissionRun(beforeLoad: w => w.Settings.SetInt(GameConstants.entryCheck, 1));
        Assert.True(run.Host.RunUntil(() => run.Shown(MissionRun.MissionTextBox), 1f));
        run.Host.RunFrames(1);
        var box = run.Find(MissionRun.MissionTextBox).GetComponent<ModalPanel>()!;
        var tutorial = run.Find("PanelCanvas/TutorialPanel").GetComponent<ModalPanel>()!;
        Assert.True(box.IsCovered);

        run.Tap(Key.Escape);
        Assert.True(run.Shown(Pause));
        // The pause goes on top of both, so neither panel beneath may take the focus.
        Assert.True(tutorial.IsCovered && box.IsCovered);

        run.Tap(Key.Escape);
        // The tutorial is again on top after the resume. Only when it is dismissed does the
        // briefing come free and its close button take the focus.
        run.Press("PanelCanvas/TutorialPanel/Box/GotIt");
        run.Host.RunFrames(1);
        Assert.False(box.IsCovered);
        Assert.Equal("CloseObjective", run.World.GetSystem<UiSystem>().Selected?.GameObject.Name);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void Once_the_mission_has_ended_the_keys_leave_its_panel_up(Key key)
    {
        var run = Playing();
        run.Gpm.GameOver();

        run.Tap(key);

        Assert.True(run.Shown("PanelCanvas/LevelFailPanel"));
        Assert.False(run.Shown(Pause));
        // The failed mission has stopped the clock. A key that resumed as if from a pause would
        // set it running again beneath the fail panel.
        Assert.Equal(0f, run.TimeScale);
    }
}
