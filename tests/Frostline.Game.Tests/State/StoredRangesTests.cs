/*
 * Checks that StoredRanges.Clamp brings out-of-range integers in a StoredSettings back to the
 * bound they passed and logs an error, and that it leaves good values and absent keys alone. Each
 * test fills the settings first, runs the clamp, then reads the same settings and log.
 */
using Frostline.Game.State;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Storage;

namespace Frostline.Game.Tests.State;

public sealed class StoredRangesTests : SharedStateTest
{
    [Theory]
    [InlineData("unlockedLevels", 0, 1)]
    [InlineData("unlockedLevels", -5, 1)]
    [InlineData("unlockedLevels", int.MaxValue, 15)]
    [InlineData("car1", 7, 1)]
    [InlineData("isSoundActive", -1, 0)]
    public void A_stored_value_out_of_range_is_brought_into_it_and_logged(string key, int stored, int clamped)
    {
        var log = new Log();
        var settings = new StoredSettings(null, log);
        settings.SetInt(key, stored);

        StoredRanges.Clamp(settings, log);

        Assert.Equal(clamped, settings.GetInt(key));
        // The logged number is the one from before the clamp, since the settings no longer hold it
        // afterwards.
        Assert.True(log.Contains($"stored \"{key}\" was {stored}", LogLevel.Error));
    }

    [Fact]
    public void Values_in_range_and_absent_keys_are_left_alone()
    {
        var log = new Log();
        var settings = new StoredSettings(null, log);
        settings.SetInt(GameConstants.unlockedLevels, 9);
        settings.SetInt(GameConstants.tutorial, 0);
        settings.SetInt("renderScale", 85);

        StoredRanges.Clamp(settings, log);

        Assert.Equal((9, 0, 85), (settings.GetInt(GameConstants.unlockedLevels), settings.GetInt(GameConstants.tutorial), settings.GetInt("renderScale")));
        // HasKey is asked because clamping must not create a key that was never stored.
        Assert.False(settings.HasKey(GameConstants.car2));
        Assert.Empty(log.Snapshot());
    }
}
