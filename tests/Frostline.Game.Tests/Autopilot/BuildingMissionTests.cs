using Frostline.Game.Autopilot;
using Frostline.Game.State;
using Frostline.Platform.Analytics;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>The two building missions, played from a fresh install: cleared room by room, they end on their kill count.</summary>
public sealed class BuildingMissionTests : SharedStateTest
{
    /// <summary>
    /// On seed 2 of mission 8 the last fight in the foyer is shot from the corridor's doorway, where the jamb pushes
    /// the camera in and out as the view turns: the aim must still settle on the soldier.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 1)]
    [InlineData(8, 10, 1)]
    [InlineData(8, 10, 2)]
    public void The_autopilot_clears_the_building_and_the_last_kill_completes_the_mission(int level, int kills, int seed)
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level, beforeLoad: world => AutopilotLauncher.Attach(world, AutopilotKind.Perfect), seed: seed);

        var won = run.Host.RunUntil(() => GameConstants.isLevelComplete && run.TimeScale == 0f, maxSeconds: 200f);

        Assert.True(won, $"kills {GameConstants.enemyDeadCount}, log: {string.Join(" | ", run.LogLines.Where(l => l.StartsWith("autopilot", StringComparison.Ordinal)).TakeLast(3))}");
        Assert.Equal(kills, GameConstants.enemyDeadCount);
        Assert.DoesNotContain("Game Over True", run.LogLines);
        Assert.Equal(level + 1, run.World.Settings.GetInt(GameConstants.unlockedLevels));
        Assert.Equal([new LevelFunnel(level, 1, 1, 0)], analytics.Levels());
        // The player went in at building size, and every soldier fell inside.
        Assert.Equal(0.65f, run.Player.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void A_player_who_stands_still_at_the_door_fails_when_the_time_runs_out(int level)
    {
        var run = new MissionRun(level);

        var ended = run.Host.RunUntil(() => run.LogLines.Contains("Game Over True"), maxSeconds: 450f);

        Assert.True(ended);
        Assert.False(GameConstants.isLevelComplete);
    }
}
