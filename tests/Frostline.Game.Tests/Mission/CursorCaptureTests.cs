/*
 * Walks missions through their panels, boxes and endings and checks when the pointer is locked to
 * the game. The lock is read from the world's input after frames have run, so that it can follow
 * the state the last step left. The first test takes one mission through a fixed chain of steps;
 * the second covers the intro, a lost mission with its retry, and the way back to the main menu.
 */
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Mission;

public sealed class CursorCaptureTests : SharedStateTest
{
    [Fact]
    public void The_pointer_is_captured_while_the_mission_is_played_and_free_over_every_panel_and_box()
    {
        var run = new MissionRun(level: 2);
        // Runs a frame before reading, so the answer belongs to the step just taken.
        bool Captured()
        {
            run.Host.RunFrames(1);
            return run.World.Input.CursorLocked;
        }

        // A fresh mission opens with the tutorial and then the mission text; closing the first
        // alone must not capture the pointer.
        Assert.False(Captured());
        run.Press("PanelCanvas/TutorialPanel/Box/GotIt");
        Assert.False(Captured());
        run.Press(MissionRun.MissionTextBox + "/CloseObjective");
        Assert.True(Captured());

        (string What, Action Do, bool Captured)[] steps =
        [
            ("pause", run.Gpm.pauseGame, false),
            ("settings over pause", () => run.Press("PanelCanvas/PausePanel/Box/Settings"), false),
            ("settings closed", () => run.Press("PanelCanvas/SettingsPanel/Box/Close"), false),
            ("resume", () => run.Press("PanelCanvas/PausePanel/Box/Resume"), true),
            ("leave asked", () => run.Gpm.toggleConfirmPanel(true), false),
            ("leave declined", () => run.Press("PanelCanvas/ConfirmPanel/Box/No"), true),
            ("mission text", () => run.Gpm.dialogScript!.showDialogBox("Go on"), false),
            ("mission text read", () => run.Press(MissionRun.MissionTextBox + "/CloseObjective"), true),
            ("player killed", () => run.Player.GetComponent<CharacterHealth>()!.Kill(), false),
        ];
        foreach (var (what, step, captured) in steps)
        {
            step();
            Assert.True(captured == Captured(), $"after {what} the pointer should be {(captured ? "captured" : "free")}");
        }
        // Take(2) compares the first capture and the first release, and leaves out those of the
        // later steps.
        Assert.Equal(["cursor captured", "cursor free"], run.LogLines.Where(l => l.StartsWith("cursor", StringComparison.Ordinal)).Take(2));
    }

    [Fact]
    public void The_mission_s_end_and_leaving_it_free_the_pointer_and_the_intro_never_takes_it()
    {
        // The stored 1 keeps the tutorial panel away, so it cannot be what holds the pointer free
        // here.
        var intro = new MissionRun(level: 1, world => world.Settings.SetInt(GameConstants.tutorial, 1));
        intro.Host.Advance(5f);
        Assert.False(intro.World.Input.CursorLocked);

        var run = MissionRun.Playing(level: 2, world => world.Settings.SetInt(GameConstants.tutorial, 1));
        run.Host.RunFrames(1);
        Assert.True(run.World.Input.CursorLocked);
        run.Gpm.GameOver();
        run.Host.RunFrames(1);
        Assert.False(run.World.Input.CursorLocked);

        run.Press("PanelCanvas/LevelFailPanel/Box/Retry");
        // Retry loads the mission again, so the text box needs some time to appear and must be
        // closed once more before capture.
        Assert.True(run.Host.RunUntil(() => run.Shown(MissionRun.MissionTextBox), 5f));
        Assert.False(run.World.Input.CursorLocked);
        run.Press(MissionRun.MissionTextBox + "/CloseObjective");
        run.Host.RunFrames(1);
        Assert.True(run.World.Input.CursorLocked);

        run.World.LoadScene(SceneNames.MainMenu);
        run.Host.RunFrames(2);
        Assert.False(run.World.Input.CursorLocked);
    }
}
