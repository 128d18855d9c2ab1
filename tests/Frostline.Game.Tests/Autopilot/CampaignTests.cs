using Frostline.Game.Autopilot;
using Frostline.Game.State;
using Frostline.Platform.Analytics;
using Frostline.Platform.Diagnostics;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>The eight missions in one run of the game, from a fresh install, going on through "Next Mission" each time.</summary>
public sealed class CampaignTests : SharedStateTest
{
    [Fact]
    public void The_autopilot_plays_the_whole_campaign_through_next_mission_and_unlocks_everything()
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 1, beforeLoad: world => AutopilotLauncher.Attach(world, AutopilotKind.Perfect, campaign: true), seed: 2);

        var over = run.Host.RunUntil(() => run.World.Device.QuitRequested, maxSeconds: 8 * 400f);

        Assert.True(over, $"still at level {GameConstants.activeLevel}: {string.Join(" | ", run.LogLines.Where(l => l.StartsWith("autopilot", StringComparison.Ordinal)).TakeLast(3))}");
        Assert.Contains("autopilot (perfect): campaign won, levels 1 to 8 complete", run.LogLines);
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("Game Over", StringComparison.Ordinal));
        Assert.DoesNotContain(run.World.Log.Snapshot(), l => l.Level == LogLevel.Error);
        Assert.Equal(Enumerable.Range(1, 8).Select(level => new LevelFunnel(level, 1, 1, 0)), analytics.Levels());
        var settings = run.World.Settings;
        Assert.Equal((9, 1, 1), (settings.GetInt(GameConstants.unlockedLevels), settings.GetInt(GameConstants.car1), settings.GetInt(GameConstants.car2)));
        // The last mission offers no next one: the panel stays with its other ways out.
        Assert.True(run.Shown("PanelCanvas/LevelCompletePanel"));
        Assert.False(run.Shown("PanelCanvas/LevelCompletePanel/Box/Next"));
    }
}
