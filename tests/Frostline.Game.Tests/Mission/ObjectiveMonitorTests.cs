/*
 * Checks how kills, health and the win and fail flags move a mission towards its end. The tests
 * write the value or static flag directly, run frames so that it is noticed, and then advance the
 * clock to either side of the delay that follows. In levels 1 to 6 the kill target opens a
 * destination point, while in levels 7 and 8 it completes the mission by itself. An ended mission
 * stops the clock, so a test that wants to see later effects closes the panel first.
 */
using Frostline.Game.State;

namespace Frostline.Game.Tests.Mission;

public sealed class ObjectiveMonitorTests : SharedStateTest
{
    private const string GotoDestination = "Now Goto Destination Point to Complete Level!";

    /// <summary>
    /// The numbers are the level and the kill count that opens its destination, followed by the
    /// text shown.
    /// </summary>
    [Theory]
    [InlineData(1, 3, GotoDestination)]
    [InlineData(2, 4, GotoDestination)]
    [InlineData(3, 5, GotoDestination)]
    [InlineData(4, 4, "Now Goto Rescue the Civilian!")]
    [InlineData(5, 8, "Now Goto Crash Site to Rescue Civilian!")]
    [InlineData(6, 8, GotoDestination)]
    public void The_kill_target_shows_the_objective_once_and_opens_the_destination_point_for_good(int level, int kills, string text)
    {
        var run = MissionRun.Playing(level);
        var destination = run.Gpm.lm!.destinationPoints![level - 1];

        // One short of the target: neither the text nor the point may appear yet.
        Kills(run, kills - 1);
        Assert.Null(run.MissionText);
        Assert.False(destination.ActiveSelf);

        Kills(run, kills);
        Assert.Equal(text, run.MissionText);
        Assert.True(destination.ActiveSelf);
        // The counter shows the level's rider count, which can be higher than the kills needed
        // here. Level 4 opens its point at 4 and reads "4 / 5".
        Assert.Equal($"{kills} / {GameConstants.riderCount[level - 1]}", run.Gpm.kills!.Content);

        // Once read, the text does not come back; a further kill leaves the point open.
        run.Press(MissionRun.MissionTextBox + "/CloseObjective");
        Kills(run, kills + 1);
        Assert.Null(run.MissionText);
        Assert.True(destination.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 3, GotoDestination)]
    [InlineData(5, 8, "Now Goto Crash Site to Rescue Civilian!")]
    [InlineData(6, 8, GotoDestination)]
    public void Two_kills_in_one_frame_past_the_target_still_open_the_destination(int level, int kills, string text)
    {
        var run = MissionRun.Playing(level);
        Kills(run, kills - 1);

        // The count jumps over the target within one frame: level 1 goes from 2 to 4 and is never
        // seen at 3. A test for equality would miss it.
        Kills(run, kills + 1);

        Assert.Equal(text, run.MissionText);
        Assert.True(run.Gpm.lm!.destinationPoints![level - 1].ActiveSelf);
    }

    [Fact]
    public void A_building_mission_completes_when_a_grenade_takes_the_count_past_its_target()
    {
        var run = MissionRun.Playing(7);
        Kills(run, 8);

        // The target of level 7 is 9, and the count goes from 8 straight to 10.
        Kills(run, 10);
        run.Host.Advance(1.05f);

        Assert.True(run.Shown("PanelCanvas/LevelCompletePanel"));
    }

    [Fact]
    public void The_kill_counter_reads_kills_against_the_level_target()
    {
        var run = MissionRun.Playing(4);
        Assert.Equal("0 / 5", run.Gpm.kills!.Content);
        Kills(run, 2);
        Assert.Equal("2 / 5", run.Gpm.kills.Content);
    }

    [Theory]
    [InlineData(7, 9)]
    [InlineData(8, 10)]
    public void A_building_mission_completes_once_1_s_after_its_kill_target(int level, int kills)
    {
        var run = MissionRun.Playing(level);

        Kills(run, kills);
        // 0.9 s is just before the delay ends and the further 0.15 s takes it to 1.05 s, so the
        // two checks close in on 1 s.
        run.Host.Advance(0.9f);
        Assert.False(run.Gpm.adCheck);
        run.Host.Advance(0.15f);
        Assert.True(run.Shown("PanelCanvas/LevelCompletePanel"));
        // The stopped game does not pile up further completions while the count stays at the target: the calls
        // waiting (the level's own, its soldiers' guns among them) stay those that waited.
        var waiting = run.World.PendingDelayedCalls;
        run.Host.Advance(3f);
        Assert.Equal(waiting, run.World.PendingDelayedCalls);

        // The panel's close button lets the game run on with the count still at the target.
        run.Gpm.toggleComplatePanel(false);
        run.Host.Advance(3f);
        // The count stays at the target for three more seconds of running time, yet the completion
        // is logged once and the active level has moved on by just one.
        Assert.Single(run.LogLines, l => l == "Level Complete");
        Assert.Equal(level + 1, GameConstants.activeLevel);
    }

    /// <summary>
    /// The limit itself counts as failed: 1 fails, 1.5 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)]
    public void A_health_bar_at_1_or_less_fails_the_mission_2_s_later(float health, bool fails)
    {
        var run = MissionRun.Playing(2);
        run.Gpm.health!.Value = health;

        run.Host.Advance(1.9f);
        Assert.False(run.Gpm.adCheck);
        // The fail flag is already up while the mission is still running. The panel follows when
        // the 2 s are over, here at 2.1 s.
        Assert.Equal(fails, GameConstants.isLevelFail);
        run.Host.Advance(0.2f);
        Assert.Equal(fails, run.Shown("PanelCanvas/LevelFailPanel"));
    }

    [Fact]
    public void A_player_who_dies_after_the_objective_text_still_fails()
    {
        var run = MissionRun.Playing(1);
        Kills(run, 3);
        Assert.Equal(GotoDestination, run.MissionText);

        // Raised directly, as a death would leave it, after the objective has already been shown.
        GameConstants.isLevelFail = true;
        run.Host.Advance(2.05f);

        Assert.True(run.Shown("PanelCanvas/LevelFailPanel"));
        Assert.Single(run.LogLines, l => l.StartsWith("Game Over", StringComparison.Ordinal));
    }

    [Fact]
    public void A_completion_within_2_s_of_a_death_wins()
    {
        var run = MissionRun.Playing(2);
        GameConstants.isLevelFail = true;
        run.Host.Advance(1f);
        run.Gpm.LevelComplete();
        // Closing the panel runs the clock again, so the pending failure comes due.
        run.Gpm.toggleComplatePanel(false);
        // The failure was due 2 s after the flag. With 1 s before the win and 2 s after it, that
        // moment has passed without the failure taking effect.
        run.Host.Advance(2f);

        Assert.True(GameConstants.isLevelComplete);
        Assert.False(run.Shown("PanelCanvas/LevelFailPanel"));
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("Game Over", StringComparison.Ordinal));
    }

    [Fact]
    public void A_raised_completion_flag_completes_3_s_later()
    {
        var run = MissionRun.Playing(2);
        // This call raises the completion flag and the monitor does the rest. The checks at 2.9 s
        // and 3.05 s enclose the 3 s delay.
        run.Gpm.testing();
        run.Host.Advance(2.9f);
        Assert.False(run.Gpm.adCheck);
        run.Host.Advance(0.15f);
        Assert.True(run.Shown("PanelCanvas/LevelCompletePanel"));
    }

    /// <summary>
    /// Sets the total number of kills, not an addition to it, and runs one frame so that the
    /// mission reacts.
    /// </summary>
    private static void Kills(MissionRun run, int count)
    {
        GameConstants.enemyDeadCount = count;
        run.Host.RunFrames(1);
    }
}
