/*
 * Plays the cut scene in a headless world until it hands over to the mission, by its own timer or
 * at once on Escape. The level number is static state set before the scene loads, while the intro
 * key lives in the world's settings. Both are read again after the change.
 */
using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Frontend;

public sealed class IntroTitleCardTests : SharedStateTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_title_card_goes_on_to_the_first_mission_and_leaves_the_intro_unmarked(bool skipWithEscape)
    {
        // Any level but 1 would do: the final check then proves that the run itself put it back.
        GameConstants.activeLevel = 5;
        var run = new SceneRun(SceneNames.CutScene);
        run.World.Settings.SetInt(GameConstants.entryCheck, 0);

        if (skipWithEscape)
        {
            run.Tap(Key.Escape);
        }
        else
        {
            // Stops 0.1 s short of the limit; the next 0.2 s end 0.1 s past it.
            run.Host.Advance(IntroTitleCard.ShowSeconds - 0.1f);
            Assert.Equal(SceneNames.CutScene, run.Scene);
            run.Host.Advance(0.2f);
        }

        Assert.Equal(SceneNames.GamePlay, run.Scene);
        Assert.Equal(1, GameConstants.activeLevel);
        // The card left "entryCheck" clear, so the mission's own intro plays, and it marks the intro as seen.
        Assert.True(run.Shown("Level 1/CutScene/FirstShot"));
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.entryCheck, -1));
    }
}
