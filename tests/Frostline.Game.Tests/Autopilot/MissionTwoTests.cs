/*
 * Plays mission 2 with the perfect autopilot and with an idle player, and tests its two cars on
 * their own. The car test starts in a mission under way, uses Stand to put the player in front of
 * each car and then beside it, and compares the car's positions over time. Stand places the player
 * by the height of the valley floor, so callers need only get X and Z right.
 */
using System.Numerics;
using Frostline.Game.Autopilot;
using Frostline.Game.Combat;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;
using Frostline.Platform.Analytics;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>Mission 2 played from a fresh install: the depot's soldiers and runners, its traffic, and the goal past the office.</summary>
public sealed class MissionTwoTests : SharedStateTest
{
    [Fact]
    public void The_autopilot_wins_mission_two_within_its_time()
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 2, beforeLoad: world => AutopilotLauncher.Attach(world, AutopilotKind.Perfect), seed: 1);

        var won = run.Host.RunUntil(() => GameConstants.isLevelComplete && run.TimeScale == 0f, maxSeconds: 240f);
        run.Host.RunFrames(1);

        Assert.True(won, $"kills {GameConstants.enemyDeadCount}, health {run.Gpm.health!.Value}, log: {string.Join(" | ", run.LogLines.Where(l => l.StartsWith("autopilot", StringComparison.Ordinal)).TakeLast(3))}");
        Assert.Contains("Level Complete", run.LogLines);
        Assert.DoesNotContain("Game Over True", run.LogLines);
        Assert.Equal(3, run.World.Settings.GetInt(GameConstants.unlockedLevels));
        Assert.Equal([new LevelFunnel(2, 1, 1, 0)], analytics.Levels());
        Assert.True(GameConstants.enemyDeadCount >= 4);
        // The yard's mech is proof against the guns: the launcher by the approach is what brings him down.
        Assert.True(run.World.FindObjectOfType<WeaponPickup>()!.pickedUp, "the launcher was never taken");
        // The log line shows the autopilot took the mech on as a target, rather than only picking
        // up the launcher.
        Assert.Contains(run.LogLines, l => l.StartsWith("autopilot: fighting Enemy Mech", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_who_stands_still_fails_the_mission()
    {
        var run = new MissionRun(level: 2);

        var ended = run.Host.RunUntil(() => run.LogLines.Contains("Game Over True"), maxSeconds: 240f);

        Assert.True(ended);
        Assert.False(GameConstants.isLevelComplete);
        Assert.True(run.Find("PanelCanvas/LevelFailPanel").ActiveSelf);
    }

    [Fact]
    public void The_loop_car_drives_on_six_seconds_after_the_player_steps_away_and_the_road_car_stays_stopped()
    {
        var run = MissionRun.Playing(level: 2);
        var cars = new List<Traffic>();
        run.World.FindObjectsOfType(cars);
        // The two cars are told apart by PathMover, which the road car has and the loop car lacks.
        // Single fails if the mission gets a second car of either sort.
        var loopCar = Assert.Single(cars, car => car.GetComponent<PathMover>() is null).GameObject;
        var roadCar = Assert.Single(cars, car => car.GetComponent<PathMover>() is not null).GameObject;
        var player = run.Gpm.player!;

        foreach (var car in (GameObject[])[loopCar, roadCar])
        {
            Stand(run, player, car.Transform.Position + car.Transform.Forward * 4.5f);
            // The car has a second to come to rest before its position is taken; the two seconds
            // after that must not move it.
            run.Host.Advance(1f);
            var stoppedAt = car.Transform.Position;
            run.Host.Advance(2f);
            Assert.True(Vector3.Distance(stoppedAt, car.Transform.Position) < 0.01f, $"{car.Name} did not stop for the player");

            Stand(run, player, car.Transform.Position + car.Transform.Right * 12f);
            // Stand has already run two frames, so this stops just under half a second short of
            // the delay.
            run.Host.Advance(Traffic.ResumeDelay - 0.5f);
            Assert.True(Vector3.Distance(stoppedAt, car.Transform.Position) < 0.01f, $"{car.Name} drove on before its time");
            // This ends about a second past ResumeDelay, time enough for a car that drives on to
            // cover more than 1 m.
            run.Host.Advance(1.5f);
            var drivesOn = car == loopCar;
            // One assertion serves both cars: the loop car must have moved more than 1 m, the road
            // car must not.
            Assert.Equal(drivesOn, Vector3.Distance(stoppedAt, car.Transform.Position) > 1f);
        }
    }

    private static void Stand(MissionRun run, GameObject player, Vector3 at)
    {
        var ground = at with { Y = SnowyValley.HeightAt(at.X, at.Z) + 0.1f };
        // The rigidbody, if there is one, and the transform are both given the new place, so
        // neither is left with the old one. The height of 0.1 m keeps the player clear of the
        // ground.
        if (player.GetComponent<Platform.Physics.Rigidbody>() is { } body)
            body.MovePosition(ground);
        player.Transform.Position = ground;
        run.Host.RunFrames(2);
    }
}
