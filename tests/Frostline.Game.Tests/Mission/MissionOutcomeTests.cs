/*
 * Checks that the end of a mission reaches the analytics with the right level, counts, cause and
 * playing time. The probe is created before the mission so that its start is recorded too. The
 * mission is then ended in one of several ways, and the single mission record is read back through
 * the probe.
 */
using Frostline.Game.State;
using Frostline.Platform.Analytics;

namespace Frostline.Game.Tests.Mission;

public sealed class MissionOutcomeTests : SharedStateTest
{
    /// <summary>
    /// The text picks the branch of the switch in the test, and "hazard" takes its default branch.
    /// The cause is what the record must then show.
    /// </summary>
    public static TheoryData<string, FailureCause> Failures() => new()
    {
        { "timer", FailureCause.TimeRanOut },
        { "health", FailureCause.HealthUsedUp },
        { "chain", FailureCause.Chain },
        { "hazard", FailureCause.Hazard },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_mission_is_recorded_with_what_failed_it(string how, FailureCause cause)
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 2);
        run.Host.Advance(10f);

        switch (how)
        {
            // Just above the 1 s limit, so the next tick or so fails the mission.
            case "timer": run.Gpm.time!.timeLeft = 1.01f; break;
            case "health": run.Gpm.health!.Value = 0f; break;
            // What a breaking chain does.
            case "chain": GameConstants.isLevelFail = true; break;
            default: run.Gpm.GameOver(); break;
        }
        // Health and chain failures come 2 s after their trigger, so 3 s covers the slowest of the
        // four.
        run.Host.Advance(3f);

        var mission = Assert.Single(analytics.Missions());
        Assert.Equal((2, 1, 1), (mission.Level, mission.Starts, mission.Failures));
        // Compares all four counters at once, so a failure booked under a second cause as well
        // would be caught.
        Assert.Equal(
            (cause == FailureCause.TimeRanOut, cause == FailureCause.HealthUsedUp, cause == FailureCause.Hazard, cause == FailureCause.Chain),
            (mission.TimeRanOut == 1, mission.HealthUsedUp == 1, mission.Hazard == 1, mission.Chain == 1));
    }

    [Fact]
    public void A_won_mission_is_recorded_with_its_game_time_and_pauses_do_not_count()
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 3);
        run.Host.Advance(40f);
        run.Gpm.pauseGame();
        run.Host.Advance(100f);
        run.Gpm.resumeGame();
        run.Host.Advance(20f);

        run.Gpm.LevelComplete();

        var mission = Assert.Single(analytics.Missions());
        Assert.Equal((3, 1, 1, 0), (mission.Level, mission.Starts, mission.Completions, mission.Failures));
        // 40 s before the pause and 20 s after it make 60. The 100 s between are left out, and the
        // median of a single win is that win's own time.
        Assert.InRange(mission.MedianSecondsToWin!.Value, 59.9, 60.1);
    }
}
