/*
 * Checks what the static Analytics facade stores for level, design, screen and ad calls, and when
 * it stores nothing. Three tests create an AnalyticsProbe, which installs its client in the
 * facade; they then make calls and read the rows back through the probe. The recording test also
 * goes through a settings file, because the choice has to outlive the run. The last test makes its
 * calls with no probe at all.
 */
using Frostline.Game.Ads;
using Frostline.Platform.Analytics;

namespace Frostline.Game.Tests.Ads;

public sealed class AnalyticsTests : SharedStateTest
{
    [Fact]
    public void Level_events_report_progression_and_a_design_event_with_the_given_level()
    {
        using var analytics = new AnalyticsProbe();

        Analytics.LogLevelStart(3);
        Analytics.LogLevelComplete(3);
        Analytics.LogLevelStart(4);
        Analytics.LogLevelFail(4);

        // The funnel numbers are level, starts, completions and failures: level 3 was started and
        // completed (3, 1, 1, 0), level 4 started and failed (4, 1, 0, 1).
        Assert.Equal([new LevelFunnel(3, 1, 1, 0), new LevelFunnel(4, 1, 0, 1)], analytics.Levels());
        Assert.Equal(
            ["LevelStart:levelNumber:3", "LevelComplete:levelNumber:3", "LevelStart:levelNumber:4", "LevelFail:levelNumber:4"],
            analytics.DesignEvents());
    }

    [Fact]
    public void Design_and_ad_events_are_built_from_their_parts()
    {
        using var analytics = new AnalyticsProbe();

        Analytics.LogEvent("GameExitted", "GamePlay", 1f);
        Analytics.LogEvent("Bonus", "multiplier", 2.5f);
        Analytics.LogScreen("Settings");
        Analytics.rewardedVideoFailed("GamePlay", 4);
        Analytics.rewardGivenToUser("GamePlay", 12);

        // Whole values lose their decimals (1f gives "1"), fractions keep a point (2.5f gives
        // "2.5"), and a screen event has no value part.
        Assert.Equal(["GameExitted:GamePlay:1", "Bonus:multiplier:2.5", "screenName:Settings"], analytics.DesignEvents());
        Assert.Equal(["FailedShow RewardedVideo GamePlay 4", "RewardReceived RewardedVideo GamePlay 12"], analytics.AdEvents());
    }

    [Fact]
    public void Analytics_off_is_stored_and_stops_every_new_record_until_turned_on_again()
    {
        using var settingsFile = new SettingsFile();
        using var analytics = new AnalyticsProbe();
        var settings = settingsFile.Open();
        Analytics.LogLevelStart(1);

        Analytics.SetRecording(settings, false);
        // Records made while recording is off are dropped, not held back: level 2 is still missing
        // from the final report, after recording is on again.
        Analytics.LogLevelStart(2);
        Analytics.LogEvent("GameExitted", "MainMenu", 1f);
        Analytics.rewardGivenToUser("GamePlay", 3);

        Assert.Equal([new LevelFunnel(1, 1, 0, 0)], analytics.Levels());
        Assert.Equal(["LevelStart:levelNumber:1"], analytics.DesignEvents());
        Assert.Empty(analytics.AdEvents());

        // The next run starts with the stored choice.
        var restarted = settingsFile.Open();
        Assert.False(Analytics.IsRecording(restarted));
        // Switched on by hand so that only Prepare, applying the stored choice, can be what keeps
        // level 3 out.
        analytics.Client.Recording = true;
        GameSession.Prepare(new Platform.Engine.World(new Platform.Engine.WorldOptions { Settings = restarted }), null, null, analytics.Client);
        Analytics.LogLevelStart(3);
        Assert.Equal([new LevelFunnel(1, 1, 0, 0)], analytics.Levels());

        Analytics.SetRecording(restarted, true);
        Analytics.LogLevelStart(4);
        Assert.Equal([new LevelFunnel(1, 1, 0, 0), new LevelFunnel(4, 1, 0, 0)], analytics.Levels());
        Assert.True(Analytics.IsRecording(settingsFile.Open()));
    }

    [Fact]
    public void Without_a_client_every_call_does_nothing()
    {
        Analytics.initialize(true);
        Analytics.LogLevelStart(1);
        Analytics.LogEvent("a", "b", 1f);
        Analytics.rewardGivenToUser("GamePlay", 1);
        // The initialize call above must not create a client by itself.
        Assert.Null(Analytics.Client);
    }
}
