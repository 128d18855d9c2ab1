/*
 * Plays missions 5 and 6 to a win and to a loss, and tests their set pieces on their own: the
 * survivor's dialog, the cage chain and the red building's doors. The full runs attach an
 * autopilot, or none for the idle player, and wait for a state or a log line within a time limit.
 * The set-piece tests of mission 6 start with the mission under way, move the player next to the
 * object and hold down a key.
 */
using System.Numerics;
using Frostline.Game.Autopilot;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;
using Frostline.Platform.Analytics;
using Frostline.Platform.Input;
using Frostline.Platform.Physics;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>The rescue missions played from a fresh install: the crash site (5) and the red building (6).</summary>
public sealed class RescueMissionTests : SharedStateTest
{
    [Theory]
    [InlineData(5, 300f, 0)]
    [InlineData(6, 330f, 1)]
    public void The_autopilot_wins_the_mission_within_its_time(int level, float seconds, int thirdCharacter)
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level, beforeLoad: world => AutopilotLauncher.Attach(world, AutopilotKind.Perfect), seed: 1);

        var won = run.Host.RunUntil(() => GameConstants.isLevelComplete && run.TimeScale == 0f, maxSeconds: seconds);
        run.Host.RunFrames(1);

        Assert.True(won, $"kills {GameConstants.enemyDeadCount}, health {run.Gpm.health!.Value}, log: {string.Join(" | ", run.LogLines.Where(l => l.StartsWith("autopilot", StringComparison.Ordinal)).TakeLast(3))}");
        Assert.DoesNotContain("Game Over True", run.LogLines);
        Assert.Equal(level + 1, run.World.Settings.GetInt(GameConstants.unlockedLevels));
        // The third character's setting goes to 1 with mission 6 and is still 0 after mission 5.
        Assert.Equal(thirdCharacter, run.World.Settings.GetInt(GameConstants.car2));
        // A broken chain fails mission 6, so the autopilot must have kept clear of the cage.
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("chain broke", StringComparison.Ordinal));
        Assert.Equal([new LevelFunnel(level, 1, 1, 0)], analytics.Levels());
        // riderCount starts with mission 1 at index 0, so mission 5 reads index 4.
        Assert.True(GameConstants.enemyDeadCount >= GameConstants.riderCount[level - 1]);
    }

    /// <summary>
    /// On this seed the first guard walks round behind the player while the player heads for a soldier farther off:
    /// a person turns to the red arcs of the shots and fights him, rather than walking on with him firing into his back.
    /// </summary>
    [Fact]
    public void The_human_autopilot_shot_from_behind_on_the_way_to_another_soldier_turns_and_wins_mission_five()
    {
        var run = new MissionRun(5, beforeLoad: world => AutopilotLauncher.Attach(world, AutopilotKind.Human), seed: 2);

        var won = run.Host.RunUntil(() => GameConstants.isLevelComplete, maxSeconds: 300f);

        Assert.True(won, $"kills {GameConstants.enemyDeadCount}, health {run.Gpm.health!.Value}");
        Assert.DoesNotContain("Game Over True", run.LogLines);
    }

    [Fact]
    public void Mission_five_ends_when_the_survivor_at_the_crash_site_has_told_of_the_others()
    {
        var run = new MissionRun(5, beforeLoad: world => AutopilotLauncher.Attach(world, AutopilotKind.Perfect), seed: 2);

        Assert.True(run.Host.RunUntil(() => run.MissionText == "Now Goto Crash Site to Rescue Civilian!", maxSeconds: 300f));
        // All the kills come before the way to the crash site opens, so the count is exact here.
        Assert.Equal(8, GameConstants.enemyDeadCount);
        Assert.True(run.Host.RunUntil(() => run.Shown("DialogCanvas/DialogBox"), maxSeconds: 120f));
        // The box opening must not end the mission; only what follows within the next 30 s does.
        Assert.False(GameConstants.isLevelComplete);
        Assert.True(run.Host.RunUntil(() => GameConstants.isLevelComplete, maxSeconds: 30f));

        // The text is read after the box has closed: the object keeps its last content while
        // hidden. The game puts a space before the text.
        Assert.Equal(" " + DestinationPoint.RescueText, run.Find("DialogCanvas/DialogBox/DialogText").GetComponent<Text>()!.Content);
        Assert.False(run.Shown("DialogCanvas/DialogBox"));
    }

    [Fact]
    public void Walking_into_the_cage_in_the_compound_breaks_its_chain_and_fails_mission_six()
    {
        var run = MissionRun.Playing(6);
        var cage = run.World.FindObjectOfType<ChainBreak>()!.Transform.Position;
        // Any speed left from before would carry the player on after the move and could take him
        // into the cage without a key.
        run.Player.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        run.Player.Transform.Position = new Vector3(cage.X - 3f, SnowyValley.HeightAt(cage.X - 3f, cage.Z), cage.Z);
        // Standing 3 m from the cage until the clock passes 1 s must not fail the mission, so the
        // failure below comes from walking.
        Assert.True(run.Host.RunUntil(() => run.World.Clock.Time > 1.0, 2f));
        Assert.False(GameConstants.isLevelFail);

        // The view looks up the valley (+Z): the cage is to the player's right.
        run.World.Input.SetKey(Key.D, true);
        var broke = run.Host.RunUntil(() => run.LogLines.Any(l => l.StartsWith("chain broke: ", StringComparison.Ordinal)), 4f);
        run.World.Input.SetKey(Key.D, false);

        Assert.True(broke);
        Assert.True(GameConstants.isLevelFail);
        // The panel comes GameOverDelay after the failure; the half second on top is slack for the
        // frames in between.
        Assert.True(run.Host.RunUntil(() => run.Shown("PanelCanvas/LevelFailPanel"), GamePlayManager.GameOverDelay + 0.5f));
        Assert.Contains("Game Over True", run.LogLines);
        Assert.False(GameConstants.isLevelComplete);
    }

    /// <summary>
    /// The side is the direction from the door to the player's start: 1 starts him on the +X side
    /// walking toward −X, -1 is the mirror image.
    /// </summary>
    [Theory]
    [InlineData(Key.A, 1)]
    [InlineData(Key.D, -1)]
    public void The_red_buildings_open_doors_stop_a_player_walking_into_them(Key key, int side)
    {
        var run = MissionRun.Playing(6);
        var colliders = new List<BoxCollider>();
        run.World.FindObjectsOfType(colliders);
        // The view looks up the valley (+Z): A walks toward −X, onto the right-hand door from beside it, D onto the left.
        var door = colliders.Single(c => c.GameObject.Name == "Door Panel" && MathF.Sign(c.Transform.Position.X - Mission6Compound.RedBuildingAt.X) == side).Transform.Position;
        // Starts 2 m out from the door on the outer side, level with it in Z, so the key alone
        // leads straight onto it.
        var start = new Vector3(door.X + side * 2f, 0f, door.Z);
        run.Player.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        run.Player.Transform.Position = start with { Y = SnowyValley.HeightAt(start.X, start.Z) };
        Assert.True(run.Host.RunUntil(() => run.World.Clock.Time > 0.5, 2f));

        run.World.Input.SetKey(key, true);
        // 150 frames are 2.5 s of walking, against a start only 2 m from the door.
        run.Host.RunFrames(150);
        run.World.Input.SetKey(key, false);

        var x = run.Player.Transform.Position.X;
        // Multiplying by side lets one check serve both doors. With the door at 10 and side 1 the
        // start is 12, and the player must end above 10.1 here and below 11 in the next check.
        Assert.True(side * (x - door.X) > 0.1f, $"the player walked from {start.X:0.00} to {x:0.00}, through the door at {door.X:0.00}");
        Assert.True(side * (start.X - x) > 1f, $"the player never walked up to the door: {start.X:0.00} to {x:0.00}");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_player_who_stands_still_fails_the_mission(int level)
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level);

        var ended = run.Host.RunUntil(() => run.LogLines.Contains("Game Over True"), maxSeconds: 400f);

        Assert.True(ended);
        Assert.False(GameConstants.isLevelComplete);
        Assert.True(run.Find("PanelCanvas/LevelFailPanel").ActiveSelf);
        // The probe must show one start, no win and one loss for this level, and nothing for any
        // other.
        Assert.Equal([new LevelFunnel(level, 1, 0, 1)], analytics.Levels());
    }
}
