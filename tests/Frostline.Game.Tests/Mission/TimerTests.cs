/*
 * Checks the mission's countdown: the starting time of each level, the text it shows, the point
 * where it fails the mission and how it stands still in a pause. The timer is reached through the
 * GamePlayManager and its display through the canvas text. Ticks take game time off timeLeft, so
 * the tests steer them with the clock's TimeScale and by advancing the host. A run built without a
 * level starts with the 220 s of level 1.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using MissionTimer = Frostline.Game.Mission.Timer;

namespace Frostline.Game.Tests.Mission;

public sealed class TimerTests : SharedStateTest
{
    private static MissionTimer TimerOf(MissionRun run) => run.Gpm.time!;

    private static string Shown(MissionRun run) => run.Find("MainCanvas/TimerText").GetComponent<Text>()!.Content;

    [Theory]
    [InlineData(1, 220f)]
    [InlineData(2, 240f)]
    [InlineData(5, 300f)]
    [InlineData(8, 390f)]
    [InlineData(9, 360f)]
    [InlineData(10, 500f)]
    [InlineData(11, 300f)]
    public void Each_level_starts_from_its_own_time(int level, float seconds)
    {
        var run = new MissionRun(level);
        // Started, then two ticks: the one at the start and the first frame's.
        Assert.Equal(seconds - 2 * HeadlessHost.FrameSeconds, TimerOf(run).timeLeft, 0.001f);
    }

    /// <summary>
    /// Minutes are rounded down and the remaining seconds rounded to the nearest, but capped at 59.
    /// So 185.6 gives 3 minutes and 5.6, shown as 3:06, while 299.9 leaves 59.9, which would round
    /// to 60 and is held at 4:59. Below zero it reads 0:00.
    /// </summary>
    [Theory]
    [InlineData(220f, "3:40")]
    [InlineData(300f, "5:00")]
    [InlineData(500f, "8:20")]
    [InlineData(299.9f, "4:59")]
    [InlineData(185.6f, "3:06")]
    [InlineData(59.7f, "0:59")]
    [InlineData(39.5f, "0:40")]
    [InlineData(60f, "1:00")]
    [InlineData(1.2f, "0:01")]
    [InlineData(-0.5f, "0:00")]
    public void The_display_reads_minutes_and_capped_seconds(float timeLeft, string display)
    {
        var run = new MissionRun();
        // Starting the timer also ticks it once. With time stopped that tick takes nothing off;
        // otherwise 60 would drop just below a minute and read 0:59.
        run.World.Clock.TimeScale = 0f;
        run.Host.RunFrames(1);

        TimerOf(run).startTimer(timeLeft);

        Assert.Equal(display, Shown(run));
    }

    [Fact]
    public void The_mission_fails_on_the_first_tick_at_1_s_or_less_and_the_count_stops_below_zero()
    {
        var run = new MissionRun();
        var timer = TimerOf(run);
        timer.startTimer(1.5f);
        var before = timer.timeLeft;
        Assert.True(run.Host.RunUntil(() =>
        {
            if (run.Gpm.adCheck)
                return true;
            // Keeps the value from the last check before the mission ended, so that the tick that
            // crossed 1 s can be judged from both sides.
            before = timer.timeLeft;
            return false;
        }, 1f));

        Assert.True(before > 1f && timer.timeLeft <= 1f, $"failed going from {before} to {timer.timeLeft}");
        Assert.Contains(Shown(run), new[] { "0:01", "0:00" });

        // The ended mission has stopped time; with time running again the count runs out and stops.
        run.World.Clock.TimeScale = 1f;
        // At most 1 s was left, so 1.5 s is enough for the count to run out.
        run.Host.Advance(1.5f);
        Assert.True(timer.stop);
        Assert.Equal("0:00", Shown(run));
        var stoppedAt = timer.timeLeft;
        run.Host.Advance(1f);
        // One more second must take nothing off, which shows that the count itself has stopped and
        // not just its display.
        Assert.Equal(stoppedAt, timer.timeLeft);
    }

    [Fact]
    public void A_penalty_below_1_s_fails_the_mission_on_the_next_tick()
    {
        var run = new MissionRun();
        // The run has already lost two ticks from its 220 s, so a little under 0.5 s is left:
        // above zero, but below the 1 s limit.
        TimerOf(run).timeLeft -= 219.5f;
        run.Host.RunFrames(1);
        Assert.True(run.Shown("PanelCanvas/LevelFailPanel"));
    }

    [Fact]
    public void Pausing_stands_the_count_and_its_display_still()
    {
        var run = new MissionRun();
        run.Host.Advance(10f);
        run.Gpm.pauseGame();
        // Noted after the pause begins, so both values must be exactly the same 30 s later.
        var (left, display) = (TimerOf(run).timeLeft, Shown(run));

        run.Host.Advance(30f);

        Assert.Equal((left, display), (TimerOf(run).timeLeft, Shown(run)));
        run.Gpm.resumeGame();
        run.Host.Advance(1f);
        // Allows a little less than the full second, since time passes in whole frames.
        Assert.True(TimerOf(run).timeLeft < left - 0.9f);
    }
}
