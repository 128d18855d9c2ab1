/*
 * Drives the soldier selection screen by its buttons and checks the carousel, the locks, the
 * unlock panels and the way on to the level screen. Locks follow the settings car1 and car2, which
 * a test either sets before the scene loads or changes through the confirmation panel.
 * currentCharacter counts from 1 while the characters array counts from 0, hence the shift by one
 * where they meet.
 */
using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Game.State;

namespace Frostline.Game.Tests.Frontend;

public sealed class CharacterSelectionTests : SharedStateTest
{
    [Fact]
    public void The_carousel_wraps_both_ways_showing_one_soldier_at_a_time()
    {
        var run = new SceneRun(SceneNames.CharacterSelection);
        var selection = run.Get<CharacterSelection>();
        var shown = new List<int>();

        // Presses an arrow, checks that the one model showing is the one currentCharacter names,
        // and notes its number for the order checked at the end.
        void Step(string arrow)
        {
            run.Press("CharacterCanvas/" + arrow);
            var active = selection.characters.Select((model, i) => (model, i)).Where(m => m.model.ActiveSelf).ToArray();
            Assert.Single(active);
            Assert.Equal(selection.currentCharacter - 1, active[0].i);
            shown.Add(selection.currentCharacter);
        }

        Step("Prev");
        Step("Next");
        Step("Next");
        Step("Next");
        Step("Next");
        Step("Next");
        Step("Prev");

        Assert.Equal([4, 1, 2, 3, 4, 1, 4], shown);
        // Eight lines for seven steps: lined up with the soldiers above, the first belongs to the
        // opening one. Going on from 3 to 4 logs "next 3" again, while stepping back from 1 to 4
        // logs "next 4". The filter lets "prev" lines through as well, so the list also shows that
        // none is written.
        Assert.Equal(["next 1", "next 4", "next 1", "next 2", "next 3", "next 3", "next 1", "next 4"],
            run.LogLines.Where(l => l.StartsWith("next", StringComparison.Ordinal) || l.StartsWith("prev", StringComparison.Ordinal)));
        Assert.True(run.Shown("CharacterCanvas/Caption4"));
        Assert.False(run.Shown("CharacterCanvas/Caption1"));
    }

    /// <summary>
    /// In the expected text an L marks a locked soldier. car1 opens soldier 2 and car2 opens
    /// soldier 3; 1 and 4 are free from the start.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1 2L 3L 4")]
    [InlineData(1, 0, "1 2 3L 4")]
    [InlineData(1, 1, "1 2 3 4")]
    public void Soldiers_2_and_3_stay_locked_until_their_missions_are_past(int car1, int car2, string expected)
    {
        var run = new SceneRun(SceneNames.CharacterSelection, beforeLoad: w =>
        {
            w.Settings.SetInt(GameConstants.car1, car1);
            w.Settings.SetInt(GameConstants.car2, car2);
        });
        var seen = new List<string>();

        for (var character = 1; character <= 4; character++)
        {
            var locked = run.Shown("CharacterCanvas/LockImg");
            Assert.Equal(locked, run.Shown("CharacterCanvas/Unlock"));
            Assert.Equal(!locked, run.Shown("CharacterCanvas/Select"));
            seen.Add(character + (locked ? "L" : ""));
            run.Press("CharacterCanvas/Next");
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void The_unlock_panels_open_for_their_soldier_and_the_second_can_be_unlocked_at_once()
    {
        using var file = new SettingsFile();
        var run = new SceneRun(SceneNames.CharacterSelection, file.Open());

        run.Press("CharacterCanvas/Next");
        run.Press("CharacterCanvas/Unlock");
        Assert.True(run.Shown("PanelCanvas/ConfirmationPanel"));
        // The lock image is hidden while a panel is open, so its absence means an unlocked soldier
        // only once the panel has closed.
        Assert.False(run.Shown("CharacterCanvas/LockImg"));
        run.Press("PanelCanvas/ConfirmationPanel/Box/NotNow");
        Assert.True(run.Shown("CharacterCanvas/LockImg"));

        run.Press("CharacterCanvas/Next");
        run.Press("CharacterCanvas/Unlock");
        // Soldier 3 gets another panel, and its Ok leaves the lock in place.
        Assert.True(run.Shown("PanelCanvas/CompletionPanel"));
        run.Press("PanelCanvas/CompletionPanel/Box/Ok");
        Assert.True(run.Shown("CharacterCanvas/LockImg"));

        run.Press("CharacterCanvas/Prev");
        run.Press("CharacterCanvas/Unlock");
        run.Press("PanelCanvas/ConfirmationPanel/Box/UnlockNow");
        Assert.False(run.Shown("PanelCanvas/ConfirmationPanel"));
        Assert.False(run.Shown("CharacterCanvas/LockImg"));
        Assert.False(run.Shown("CharacterCanvas/Unlock"));
        Assert.True(run.Shown("CharacterCanvas/Select"));
        // Reading the file anew shows that the unlocking was saved.
        Assert.Equal(1, file.Open().GetInt(GameConstants.car1));
    }

    [Fact]
    public void Changing_soldier_after_a_mission_runs_the_clock_again_so_the_way_on_arrives()
    {
        var run = new SceneRun(SceneNames.GamePlay);
        run.Get<GamePlayManager>().LevelComplete();
        run.Press("PanelCanvas/LevelCompletePanel/Box/ChangeSoldier");
        run.Host.RunFrames(2);
        Assert.Equal(SceneNames.CharacterSelection, run.Scene);

        // Three steps lead from soldier 1 to 4, who needs no unlocking, so Select can be pressed.
        run.Press("CharacterCanvas/Next");
        run.Press("CharacterCanvas/Next");
        run.Press("CharacterCanvas/Next");
        run.Press("CharacterCanvas/Select");
        // The level screen follows Select only after LevelsDelay, so it never comes if the clock
        // still stands from the finished mission. The extra 0.1 s gives the load time to happen.
        run.Host.Advance(CharacterSelection.LevelsDelay + 0.1f);

        Assert.Equal(SceneNames.LevelSelection, run.Scene);
        Assert.Equal(4, GameConstants.activeCharacter);
    }
}
