/*
 * Opens missions and checks the assembled gameplay scene: its references and opening panels, its
 * buttons, clicks through the tutorial and pause panels, and the failure when time runs out.
 * Clicks go through the world's mouse input at a control's centre, so a panel lying on top can
 * block them as it would for a player. The wiring check reads fields by reflection and so covers
 * fields added later.
 */
using System.Numerics;
using System.Reflection;
using Frostline.Game.Mission;
using Frostline.Platform.Analytics;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;
using MissionTimer = Frostline.Game.Mission.Timer;

namespace Frostline.Game.Tests.Content;

public sealed class GamePlaySceneTests : SharedStateTest
{
    [Fact]
    public void Every_reference_of_the_scene_is_wired_and_the_mission_opens_as_authored()
    {
        var run = new MissionRun(level: 2);
        var gpm = run.Gpm;

        AssertWired(gpm);
        AssertWired(gpm.time!);
        AssertWired(gpm.dialogScript!);
        AssertWired(gpm.lm!);
        Assert.Same(gpm, gpm.time!.gpm);
        Assert.Same(gpm, gpm.dialogScript!.gpm);
        Assert.Same(gpm, gpm.lm!.gpm);
        // Each list holds one entry per level, reached by level number minus one, so level 2 uses
        // index 1.
        Assert.All([gpm.lm.levels!, gpm.lm.startingPoints!, gpm.lm.destinationPoints!], list => Assert.Equal(9, list.Length));
        Assert.True(gpm.splats!.Length >= GamePlayManager.SplatChoices);
        Assert.True(gpm.player!.CompareTag("Player"));
        Assert.Equal((0f, 100f, 100f), (gpm.health!.MinValue, gpm.health.MaxValue, gpm.health.Value));
        Assert.Equal("0 / 4", gpm.kills!.Content);

        // Level 2 opens on its mission text, over the controls, with only its own level root switched on.
        string[] shown = ["Level 2", MissionRun.MissionTextBox, "PanelCanvas/TutorialPanel"];
        string[] hidden =
        [
            "MainCanvas", "MainCanvas2", "MainCanvas/RadialProgressBar", "DialogCanvas/DialogBox", "FadeCanvas/FadeImage",
            "Level 1", "Level 3", "Level 9", "Level 2/DestinationPoint",
            "PanelCanvas/PausePanel", "PanelCanvas/LevelFailPanel", "PanelCanvas/LevelCompletePanel", "PanelCanvas/ConfirmPanel",
            "PanelCanvas/RateUsPanel", "PanelCanvas/UnlockPanel", "PanelCanvas/LoadingPanel",
        ];
        // The path is passed as the assertion's message, so a failure names the object whose
        // visibility is wrong.
        Assert.All(shown, path => Assert.True(run.Shown(path), path));
        Assert.All(hidden, path => Assert.False(run.Shown(path), path));
    }

    [Fact]
    public void Every_button_in_the_scene_does_something()
    {
        var run = new MissionRun();
        var buttons = new List<Button>();
        // Many panels are switched off when the mission opens, and their buttons would go
        // unchecked without the inactive objects.
        run.World.FindObjectsOfType(buttons, includeInactive: true);

        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(b.ListenerCount > 0, b.GameObject.Name));
    }

    [Fact]
    public void The_player_clicks_through_the_tutorial_and_pauses_while_the_panel_shields_the_game_below()
    {
        var run = new MissionRun(level: 2);
        run.World.GetSystem<UiSystem>();

        // The tutorial has to be closed first, because it lies over the mission text whose close
        // button is clicked next.
        Click(run, "PanelCanvas/TutorialPanel/Box/GotIt");
        Assert.False(run.Shown("PanelCanvas/TutorialPanel"));
        // The mission text waited under the tutorial.
        Click(run, MissionRun.MissionTextBox + "/CloseObjective");
        // Both clicks were on boxes: neither was a shot.
        Assert.All(run.Player.GetComponent<PlayerWeapons>()!.Weapons, w => Assert.Equal(0, w.ShotsFired));
        Click(run, "MainCanvas/PauseButton");
        Assert.True(run.Shown("PanelCanvas/PausePanel"));

        // The pause button sits under the panel's backdrop now: clicking there does nothing.
        var pauseButton = run.Find("MainCanvas/PauseButton").GetComponent<RectTransform>()!.GetRect().Center;
        Assert.Null(run.World.GetSystem<UiSystem>().ButtonAt(pauseButton));
        Click(run, "PanelCanvas/PausePanel/Box/Resume");

        Assert.False(run.Shown("PanelCanvas/PausePanel"));
        // Closing the panel is not enough: game time must run at full speed again after the pause.
        Assert.Equal(1f, run.TimeScale);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void A_mission_left_alone_fails_once_when_its_time_runs_out(int level)
    {
        using var analytics = new AnalyticsProbe();
        // As the app starts a mission from the command line.
        var run = new MissionRun(level, w => GameSession.Prepare(w, level, character: null, analytics.Client));
        // The timer fails the mission with 1 s left: at 239 s on level 2, at 359 s on level 9.
        var failsAt = MissionTimer.StartingTime(level) - 1f;

        // Stops a tenth of a second short, at 238.9 s on level 2, to show that the mission has not
        // failed early.
        run.Host.Advance(failsAt - 0.1f);
        Assert.False(run.Gpm.adCheck, $"failed before {failsAt - 0.1f} s");
        // Runs to 6 s past the failure, 245 s on level 2, so that a second failure would show up
        // in the log and the analytics checked below.
        run.Host.Advance(6.1f);

        Assert.True(run.Shown("PanelCanvas/LevelFailPanel"));
        Assert.Single(run.LogLines, l => l.StartsWith("Game Over", StringComparison.Ordinal));
        Assert.Contains("Game Over True", run.LogLines);
        Assert.Equal([new LevelFunnel(level, 1, 0, 1)], analytics.Levels());
        // The whole list is compared in order, so a repeated, missing or extra event fails the
        // test as well as a wrong level number.
        Assert.Equal([$"LevelStart:levelNumber:{level}", $"LevelFail:levelNumber:{level}"], analytics.DesignEvents());
    }

    private static void AssertWired(object behaviour)
    {
        // Value types cannot hold a missing reference and strings may be empty by choice, so only
        // the other public instance fields are required to be set.
        var references = behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string));
        Assert.All(references, f => Assert.True(f.GetValue(behaviour) is not null, $"{behaviour.GetType().Name}.{f.Name} is not wired"));
    }

    /// <summary>
    /// Takes the control's centre from its current rectangle, so the click follows the layout but
    /// does not make sure that the control is on top.
    /// </summary>
    private static void Click(MissionRun run, string path) =>
        Click(run, run.Find(path).GetComponent<RectTransform>()!.GetRect().Center);

    /// <summary>Presses and releases the left button at a point, a frame each, at the reference window size.</summary>
    private static void Click(MissionRun run, Vector2 at)
    {
        var input = run.World.Input;
        // The pointer is placed before the press. Pressed and released each get a frame, since
        // setting both within one frame would leave only the released state to be seen.
        input.MousePosition = at;
        input.SetMouseButton(MouseButton.Left, true);
        run.Host.RunFrames(1);
        input.SetMouseButton(MouseButton.Left, false);
        run.Host.RunFrames(1);
    }
}
