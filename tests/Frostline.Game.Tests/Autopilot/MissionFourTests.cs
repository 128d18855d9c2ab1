/*
 * Plays mission 4 through MissionRun, once with each kind of autopilot and once with nobody at the
 * controls. The autopilot is attached before the level loads, and the run is then followed through
 * its mission texts: the way to the civilian, the truck's next round, and the win. Results are
 * read from GameConstants, the log, the saved settings and the analytics probe.
 */
using Frostline.Game.Autopilot;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.State;
using Frostline.Platform.Analytics;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>Mission 4 played from a fresh install: the village's soldiers, its traffic, and the civilian at the far end.</summary>
public sealed class MissionFourTests : SharedStateTest
{
    [Theory]
    [InlineData(AutopilotKind.Perfect)]
    [InlineData(AutopilotKind.Human)]
    public void The_autopilot_fights_up_the_village_street_past_the_traffic_and_rescues_the_civilian_on_the_trucks_round(AutopilotKind kind)
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 4, beforeLoad: world => AutopilotLauncher.Attach(world, kind), seed: 1);

        Assert.True(run.Host.RunUntil(() => run.MissionText == "Now Goto Rescue the Civilian!", maxSeconds: 200f), "the way to the civilian was never shown");
        // The way to the civilian opens with four of the five kills on the counter, so one enemy
        // is still left at this point.
        Assert.Equal("4 / 5", run.Gpm.kills!.Content);
        var driver = run.World.Find("Truck Driver")!;
        Assert.True(run.Host.RunUntil(() => run.MissionText == Mission4Truck.NextBinText, maxSeconds: 200f), "the truck's first round never ran");
        // The truck's text and the driver's disappearance belong together: he must be inactive by
        // the time the text shows.
        Assert.False(driver.ActiveSelf);

        // The win counts only once the time scale is also 0, meaning the game has come to a stop.
        var won = run.Host.RunUntil(() => GameConstants.isLevelComplete && run.TimeScale == 0f, maxSeconds: 270f);
        Assert.True(won, $"kills {GameConstants.enemyDeadCount}, log: {string.Join(" | ", run.LogLines.Where(l => l.StartsWith("autopilot", StringComparison.Ordinal)).TakeLast(3))}");
        Assert.Contains("Level Complete", run.LogLines);
        Assert.DoesNotContain("Game Over True", run.LogLines);
        Assert.Equal(5, run.World.Settings.GetInt(GameConstants.unlockedLevels));
        Assert.Equal([new LevelFunnel(4, 1, 1, 0)], analytics.Levels());
    }

    [Fact]
    public void A_player_who_stands_still_fails_the_mission()
    {
        var run = new MissionRun(level: 4);

        Assert.True(run.Host.RunUntil(() => run.LogLines.Contains("Game Over True"), maxSeconds: 290f));
        Assert.False(GameConstants.isLevelComplete);
        // The fallback of 1 covers a fresh install, where the setting may never have been written.
        Assert.True(run.World.Settings.GetInt(GameConstants.unlockedLevels, 1) < 5, "a lost mission unlocked the next");
    }
}
