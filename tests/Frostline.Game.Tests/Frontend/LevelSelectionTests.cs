/*
 * Drives the level selection screen through its buttons, the Escape key and direct calls on its
 * component. Progress is stored before the scene loads, because the locks are set from it as the
 * screen opens. Picking a level and playing it are separate presses: the play press fixes the
 * static level number, and the mission scene follows after a delay.
 */
using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Frontend;

public sealed class LevelSelectionTests : SharedStateTest
{
    /// <summary>
    /// Null writes nothing, so the screen opens as it does with no stored progress.
    /// </summary>
    private static SceneRun Open(int? unlocked) =>
        new(SceneNames.LevelSelection, beforeLoad: w =>
        {
            if (unlocked is { } levels)
                w.Settings.SetInt(GameConstants.unlockedLevels, levels);
        });

    /// <summary>
    /// Progress past the last level opens all eight: 12 gives the same locks as 8.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    [InlineData(8, 8)]
    [InlineData(12, 8)]
    public void Only_the_levels_within_the_progress_lose_their_locks(int? unlocked, int open)
    {
        var run = Open(unlocked);

        // The query runs inside the assertion below. With progress 4 it yields false for levels 1
        // to 4 and true for 5 to 8.
        var shown = Enumerable.Range(1, 8).Select(level => run.Shown($"LevelCanvas/Level{level}/Lock"));
        Assert.Equal(Enumerable.Range(1, 8).Select(level => level > open), shown);
        Assert.False(run.Shown("LevelCanvas/PlayMission"));
    }

    [Fact]
    public void A_locked_level_shows_the_locked_panel_and_an_open_one_starts_with_its_number()
    {
        var run = Open(4);

        run.Press("LevelCanvas/Level4");
        Assert.True(run.Shown("LevelCanvas/PlayMission"));
        run.Press("LevelCanvas/Level5");
        Assert.True(run.Shown("PanelCanvas/LockedPanel"));
        Assert.False(run.Shown("LevelCanvas/PlayMission"));
        // Picking level 4 and then being refused level 5 has not touched the number; the play
        // press sets it.
        Assert.Equal(1, GameConstants.activeLevel);
        run.Press("PanelCanvas/LockedPanel/Box/Ok");
        Assert.False(run.Shown("PanelCanvas/LockedPanel"));

        run.Press("LevelCanvas/Level4");
        run.Press("LevelCanvas/PlayMission");
        // Chosen before the wait, so the mission scene starts that level.
        Assert.Equal(4, GameConstants.activeLevel);
        run.Host.Advance(LevelSelection.GamePlayDelay + 0.1f);

        Assert.Equal(SceneNames.GamePlay, run.Scene);
        Assert.Equal("0 / 5", run.Get<GamePlayManager>().kills!.Content);
    }

    [Fact]
    public void Levels_without_a_lock_are_still_refused_beyond_the_progress()
    {
        var run = Open(null);
        var selection = run.Get<LevelSelection>();
        // With two lock objects left, level 6 has none to consult, so the refusal has to come from
        // the stored progress.
        selection.locks = selection.locks[..2];

        selection.selectLevel(6);

        Assert.True(run.Shown("PanelCanvas/LockedPanel"));
        // No delayed scene change may be pending after a refusal.
        Assert.False(selection.IsInvoking());
    }

    [Fact]
    public void The_background_load_covers_the_screen_and_starts_the_mission_without_ads()
    {
        var run = Open(null);
        var ads = FakeAdManager.Register(run.World);
        var selection = run.Get<LevelSelection>();

        selection.LoadScreen();

        Assert.True(run.Shown("PanelCanvas/loading"));
        Assert.NotNull(selection.async);
        // One second is well below the delay of the play button, so this path cannot be waiting
        // for it.
        Assert.True(run.Host.RunUntil(() => run.Scene == SceneNames.GamePlay, 1f));
        Assert.Equal(1f, selection.async.Progress);
        Assert.Empty(ads.Calls);
    }

    [Fact]
    public void The_back_key_closes_the_locked_panel_first_then_goes_to_the_main_menu_but_not_during_a_transition()
    {
        var run = Open(null);

        run.Press("LevelCanvas/Level3");
        run.Tap(Key.Escape);
        Assert.False(run.Shown("PanelCanvas/LockedPanel"));
        Assert.Equal(SceneNames.LevelSelection, run.Scene);

        run.Press("LevelCanvas/Level1");
        run.Press("LevelCanvas/PlayMission");
        // The mission start is already pending here, so Escape must neither cancel it nor lead to
        // the menu.
        run.Tap(Key.Escape);
        Assert.Equal(SceneNames.LevelSelection, run.Scene);
        run.Host.Advance(LevelSelection.GamePlayDelay);
        Assert.Equal(SceneNames.GamePlay, run.Scene);

        // The first run has ended in the mission, so the plain way back needs a fresh screen.
        var again = Open(null);
        again.Tap(Key.Escape);
        again.Host.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, again.Scene);
    }
}
