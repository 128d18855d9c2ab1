/*
 * Plays mission 1 through MissionRun and checks what both a win and a loss leave behind. The
 * winning runs attach an autopilot before the level loads and wait for the level to be complete
 * with time stopped. The losing run attaches none and waits for the game-over line in the log. The
 * analytics probe is created before the run so that it is there for the mission's first event.
 */
using Frostline.Game.Autopilot;
using Frostline.Game.State;
using Frostline.Platform.Analytics;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>Mission 1 played from a fresh install: its intro, three soldiers and a brawler, and the goal zone.</summary>
public sealed class MissionOneTests : SharedStateTest
{
    [Theory]
    [InlineData(AutopilotKind.Perfect, 0)]
    [InlineData(AutopilotKind.Human, 1)]
    [InlineData(AutopilotKind.Human, 2)]
    public void The_autopilot_wins_mission_one_within_its_time_and_logs_its_health(AutopilotKind kind, int seed)
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 1, beforeLoad: world => AutopilotLauncher.Attach(world, kind), seed: seed);

        var won = run.Host.RunUntil(() => GameConstants.isLevelComplete && run.TimeScale == 0f, maxSeconds: 220f);
        // One more frame runs before the log and settings are read, so lines written just after
        // time stops are in.
        run.Host.RunFrames(1);

        Assert.True(won, $"kills {GameConstants.enemyDeadCount}, health {run.Gpm.health!.Value}, log: {string.Join(" | ", run.LogLines.Where(l => l.StartsWith("autopilot", StringComparison.Ordinal)).TakeLast(3))}");
        Assert.Contains("Level Complete", run.LogLines);
        var report = Assert.Single(run.LogLines, l => l.Contains("mission won", StringComparison.Ordinal));
        // The report gives health as a whole number, so the value on the health bar is formatted
        // the same way: 72.4 is looked for as "72,".
        Assert.StartsWith($"autopilot ({(kind == AutopilotKind.Human ? "human" : "perfect")}): mission won, health {run.Gpm.health!.Value:0},", report);
        Assert.Equal(2, run.World.Settings.GetInt(GameConstants.unlockedLevels));
        Assert.Equal([new LevelFunnel(1, 1, 1, 0)], analytics.Levels());
        // Three kills are enough, so a win with one of the four enemies still standing passes.
        Assert.True(GameConstants.enemyDeadCount >= 3);
    }

    [Fact]
    public void A_player_who_stands_still_fails_the_mission()
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 1);

        var ended = run.Host.RunUntil(() => run.LogLines.Contains("Game Over True"), maxSeconds: 220f);

        Assert.True(ended);
        Assert.False(GameConstants.isLevelComplete);
        Assert.True(run.Find("PanelCanvas/LevelFailPanel").ActiveSelf);
        // The last two numbers tell the outcome: 1, 0 after a win and 0, 1 after this loss.
        Assert.Equal([new LevelFunnel(1, 1, 0, 1)], analytics.Levels());
    }
}
