/*
 * Checks that GameSession.Prepare sets the static game state for a new run: the level and
 * character, the counters and flags, the ad instance and the analytics client. The tests put other
 * values there first, so that a reset, or the lack of one after a refusal, can be seen.
 */
using Frostline.Game.Ads;
using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests;

public sealed class GameSessionTests : SharedStateTest
{
    [Fact]
    public void Preparing_starts_the_run_afresh_with_the_chosen_level_and_character()
    {
        using var analytics = new AnalyticsProbe();
        (GameConstants.rateUsCount, GameConstants.snowCheck, GameConstants.firstTimeCheck) = (1, true, true);
        // Puts an ad instance in place, so the null check below proves that it was cleared.
        FakeAdManager.Register(new World());

        GameSession.Prepare(new World(), level: 7, character: 2, analytics.Client);

        Assert.Equal((7, 2), (GameConstants.activeLevel, GameConstants.activeCharacter));
        Assert.Equal((0, false, false), (GameConstants.rateUsCount, GameConstants.snowCheck, GameConstants.firstTimeCheck));
        Assert.Null(AdCalls.instance);
        Assert.Same(analytics.Client, Analytics.Client);

        // A null level or character falls back to 1, replacing the 7 and 2 from the first call.
        GameSession.Prepare(new World(), level: null, character: null);
        Assert.Equal((1, 1), (GameConstants.activeLevel, GameConstants.activeCharacter));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(16, null)]
    [InlineData(null, 0)]
    [InlineData(null, 5)]
    public void A_level_or_character_out_of_range_is_refused_before_anything_changes(int? level, int? character)
    {
        // Differs from the default of 1, so a partial reset before the exception would show. The
        // cases lie just outside levels 1 to 15 and characters 1 to 4.
        GameConstants.activeLevel = 4;
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSession.Prepare(new World(), level, character));
        Assert.Equal(4, GameConstants.activeLevel);
    }
}
