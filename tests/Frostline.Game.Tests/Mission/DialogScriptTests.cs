/*
 * Checks the two message boxes of a mission, whose method and object names are crossed.
 * showDialogBox opens ObjectiveBox with the whole text at once, and closing it brings the controls
 * back. showObjectiveBox types its text into DialogBox behind a leading space, keeps the close
 * button locked until the end, and closing that box completes the mission. Typing runs at 0.125 s
 * a character in game time, which the waits in these tests are built on.
 */
using Frostline.Game.State;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Mission;

public sealed class DialogScriptTests : SharedStateTest
{
    private const string DialogText = "DialogCanvas/DialogBox/DialogText";
    private const string DialogButton = "DialogCanvas/DialogBox/CloseDialog";

    private static string Content(MissionRun run, string path) => run.Find(path).GetComponent<Text>()!.Content;

    private static bool Usable(MissionRun run) => run.Find(DialogButton).GetComponent<Button>()!.Interactable;

    [Fact]
    public void The_objective_box_shows_its_text_whole_at_once_over_hidden_controls()
    {
        var run = new MissionRun();
        run.Gpm.dialogScript!.showDialogBox("Now Goto Destination Point to Complete Level!");

        Assert.Equal("Now Goto Destination Point to Complete Level!", Content(run, "DialogCanvas/ObjectiveBox/ObjectiveText"));
        Assert.True(run.Shown("DialogCanvas/ObjectiveBox"));
        Assert.False(run.Shown("MainCanvas"));
        // ActiveSelf asks for the minimap's own switch, apart from the hidden canvas above it.
        Assert.False(run.Find("MainCanvas/Minimap").ActiveSelf);

        run.Press("DialogCanvas/ObjectiveBox/CloseObjective");
        Assert.False(run.Shown("DialogCanvas/ObjectiveBox"));
        Assert.True(run.Shown("MainCanvas/Minimap"));
    }

    [Fact]
    public void A_message_types_out_and_unlocks_its_button_only_when_whole()
    {
        var run = new MissionRun();
        // 40 characters at 0.125 s each take 5 s to type.
        var message = new string('x', 39) + "!";
        run.Gpm.dialogScript!.showObjectiveBox(message);

        Assert.False(run.Shown("MainCanvas"));
        Assert.False(Usable(run));
        // Half of the time gives about 20 characters plus the leading space; the range allows one
        // either way for frame rounding.
        run.Host.Advance(2.5f);
        Assert.InRange(Content(run, DialogText).Length, 20, 22);
        // This makes 4.95 s, just before the last wait ends.
        run.Host.Advance(2.45f);
        Assert.False(Usable(run));
        // Each wait ends on a frame boundary, so the last one ends within a few frames after 5 s.
        Assert.True(run.Host.RunUntil(() => Usable(run), 0.5f));
        Assert.Equal(" " + message, Content(run, DialogText));
    }

    [Fact]
    public void An_empty_message_leaves_a_space_and_the_button_usable_at_once()
    {
        var run = new MissionRun();
        // With no characters there is nothing to wait for, so the button is free without a single
        // frame being run.
        run.Gpm.dialogScript!.showObjectiveBox("");
        Assert.Equal(" ", Content(run, DialogText));
        Assert.True(Usable(run));
    }

    [Fact]
    public void Typing_halts_while_paused()
    {
        var run = new MissionRun();
        run.Gpm.dialogScript!.showObjectiveBox("Rescue the civilian");
        // After 1 s about 8 of the 19 characters stand, so typing that went on during the pause
        // would show.
        run.Host.Advance(1f);
        var typed = Content(run, DialogText);
        run.Gpm.pauseGame();
        run.Host.Advance(5f);
        Assert.Equal(typed, Content(run, DialogText));
    }

    [Fact]
    public void A_new_message_replaces_one_still_being_typed()
    {
        var run = new MissionRun();
        var dialogs = run.Gpm.dialogScript!;
        dialogs.showObjectiveBox("The first message, long enough to be cut short");
        run.Host.Advance(1f);

        dialogs.showObjectiveBox("Second");
        // Six letters take 0.75 s, but each appears before its wait. At 0.7 s the word is whole
        // while the last wait still locks the button.
        run.Host.Advance(0.7f);

        Assert.Equal(" Second", Content(run, DialogText));
        Assert.False(Usable(run));
        Assert.True(run.Host.RunUntil(() => Usable(run), 0.2f));
    }

    [Fact]
    public void Closing_the_dialog_box_completes_the_mission()
    {
        var run = new MissionRun(level: 4);
        run.Gpm.dialogScript!.showObjectiveBox("Thank you!");
        // Ten characters need 1.25 s, so the button is unlocked by now.
        run.Host.Advance(2f);

        run.Press(DialogButton);

        Assert.False(run.Shown("DialogCanvas/DialogBox"));
        Assert.True(run.Shown("MainCanvas"));
        Assert.True(run.Shown("PanelCanvas/LevelCompletePanel"));
        Assert.Equal(5, GameConstants.activeLevel);
    }
}
