/*
 * Plays mission 4 through its rescue and checks the street around it. The rescue test drives the
 * whole chain in order: four kills, the driver's stop, the truck's round, the next bin, and the
 * second round that completes the level. The other tests check how the player is placed at the
 * sign and how the ring car gives way to him. Positions are set directly, and simulated time does
 * the rest.
 */
using System.Numerics;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;

namespace Frostline.Game.Tests.Content;

/// <summary>Mission 4's village as the player meets it: the start at the village sign, the car round the square and the refuse truck's round.</summary>
public sealed class MissionFourVillageTests : SharedStateTest
{
    [Fact]
    public void Reaching_the_driver_runs_the_trucks_round_which_moves_on_to_its_next_bin_where_a_second_round_completes_the_mission()
    {
        var run = MissionRun.Playing(level: 4);
        var first = run.Gpm.lm!.destinationPoints![3].GetComponent<GarbageStop>()!;
        var truck = first.truck!;
        var driver = truck.civilian!;
        // Setting the shared kill count stands in for shooting four soldiers; the next frame lets
        // the mission notice it and show the rescue text.
        GameConstants.enemyDeadCount = 4;
        run.Host.RunFrames(1);
        Assert.Equal("Now Goto Rescue the Civilian!", run.MissionText);
        run.Press(MissionRun.MissionTextBox + "/CloseObjective");

        Stand(run, first);
        run.Host.Advance(0.2f);
        Assert.True(first.used);
        Assert.False(run.Gpm.mainCam!.ActiveSelf);
        run.Host.Advance(5f);
        Assert.False(driver.ActiveSelf);
        // By now 15.7 s have passed since the player stood in the stop (0.2 + 5 + 10.5), enough
        // for the first round to end and the next bin to open.
        run.Host.Advance(10.5f);

        var second = truck.nextDestination!.GetComponent<GarbageStop>()!;
        Assert.True(second.GameObject.ActiveSelf);
        Assert.True(GameConstants.firstObjectiveCleared);
        Assert.Equal(Mission4Truck.NextBinText, run.MissionText);
        run.Press(MissionRun.MissionTextBox + "/CloseObjective");
        // Waiting in the next stop before the truck has come does not start its round.
        Stand(run, second);
        // The player stays in the stop after this second, so the truck's arrival is the only thing
        // still awaited.
        run.Host.Advance(1f);
        Assert.False(second.used);
        Assert.True(run.Host.RunUntil(() => second.used, 10f), "the truck never came to its next bin");
        Assert.InRange(Vector3.Distance(truck.Transform.Position with { Y = 0f }, Mission4Truck.SecondStopAt), 0f, 0.1f);

        Assert.True(run.Host.RunUntil(() => run.Shown("PanelCanvas/LevelCompletePanel"), 18f));
        // Completing level 4 must store 5, the next level, as unlocked.
        Assert.Equal(5, run.World.Settings.GetInt(GameConstants.unlockedLevels));
    }

    [Fact]
    public void The_player_starts_by_the_village_sign_facing_up_the_street_whichever_way_the_sign_is_turned()
    {
        var run = MissionRun.Playing(level: 4);
        var marker = run.Gpm.lm!.startingPoints![3].Transform;

        Assert.Equal(LevelRoots.Level4SignYaw, marker.EulerAngles.Y, 0.01f);
        // A heading near 0 means facing along +Z. The marker keeps the sign's yaw, so this shows
        // that the player does not take his direction from it.
        Assert.InRange(MathF.Abs(Heading(run.Player.Transform.Forward)), 0f, 0.5f);
        Assert.True(Vector3.Distance(marker.Position, run.Player.Transform.Position) < 0.3f);
    }

    [Fact]
    public void The_car_round_the_square_stops_for_the_player_in_front_and_drives_on_6_s_after_he_leaves()
    {
        var run = MissionRun.Playing(level: 4);
        var car = run.World.Find("Ring Car")!;
        run.Host.Advance(1f);
        var before = car.Transform.Position;
        run.Host.Advance(0.5f);
        // More than 1.5 m in half a second means the car is doing over 3 m/s.
        Assert.True(Vector3.Distance(before, car.Transform.Position) > 1.5f, "the car does not drive round the square");
        Assert.InRange(Vector3.Distance(Flat(car.Transform.Position), Flat(Mission4Village.Square)), Mission4Village.RingRadius - 0.3f, Mission4Village.RingRadius + 0.3f);

        var start = run.Player.Transform.Position;
        run.Player.Transform.Position = car.Transform.Position + car.Transform.Forward * 4f;
        run.Host.Advance(0.5f);
        var stoppedAt = car.Transform.Position;
        run.Host.Advance(2f);
        // After half a second to come to rest, the position must match exactly over 2 s, so even
        // slow creeping fails.
        Assert.Equal(stoppedAt, car.Transform.Position);
        Assert.Same(run.Player, car.GetComponent<Traffic>()!.otherObj);

        run.Player.Transform.Position = start;
        // The two waits bracket the 6 s delay: still standing at 5.8 s, moving by 6.3 s.
        run.Host.Advance(5.8f);
        Assert.Equal(stoppedAt, car.Transform.Position);
        run.Host.Advance(0.5f);
        Assert.True(Vector3.Distance(stoppedAt, car.Transform.Position) > 0.5f, "the car did not drive on 6 s after the player left");
    }

    /// <summary>
    /// X comes first so that the angle is measured from +Z: (0, 0, 1) gives 0 degrees and (1, 0, 0)
    /// gives 90.
    /// </summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static void Stand(MissionRun run, GarbageStop stop) =>
        run.Player.Transform.Position = stop.Transform.Position + new Vector3(0f, 0.1f, 0f);
}
