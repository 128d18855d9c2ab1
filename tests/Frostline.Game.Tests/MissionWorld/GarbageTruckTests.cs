/*
 * Plays the refuse truck's garbage round, its time penalty and its civilian's walk back inside a
 * running mission. Truck builds a separate truck with its can and garbage and wires it to the
 * mission's controller, so MissionRun.Playing has to come first. The tests then call the truck's
 * methods or move bodies into it, and advance the clock in steps placed around the expected
 * moments. Results are read from the scene's cameras and panels, the mission timer, the log and
 * GameConstants.
 */
using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.MissionWorld;

/// <summary>The refuse truck's round and its civilian, on a truck set down in a mission away from its fight.</summary>
public sealed class GarbageTruckTests : SharedStateTest
{
    private static readonly Vector3 Aside = new(40f, 0f, -50f);

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void A_round_lifts_drops_fades_and_hands_play_back_completing_only_the_first_mission(int level, bool completes)
    {
        var run = MissionRun.Playing(level);
        var (truck, can, garbage) = Truck(run);
        var arm = truck.GetComponentInChildren<Animator>()!;
        var next = run.World.CreateObject("next");
        next.SetActive(false);
        truck.nextDestination = next;
        Watch(run, truck);

        truck.pickUpGarbage();
        run.Host.Advance(0.1f);
        Assert.Equal(truck.hooks!.Transform, can.Transform.Parent);
        Assert.Equal(("Lift", false), (arm.CurrentStateName, arm.GetBool("isDrop")));
        // Counted from the call, the arm lifts at 0.1 s and lowers at 7.1 s, the truck's view is
        // dark at 14.2 s and play is back by 15.4 s. A change to any stage of the round shifts the
        // checks after it.
        run.Host.Advance(7f);
        Assert.Equal("Lower", arm.CurrentStateName);
        run.Host.Advance(7.1f);
        Assert.True(CameraFade.On(truck.truckCam!).Opacity > 0.5f, "the round's view did not go dark");
        Assert.False(run.Gpm.mainCam!.ActiveSelf);

        run.Host.Advance(1.2f);
        Assert.True(run.Gpm.mainCam.ActiveSelf && run.Gpm.mainCanvas!.ActiveSelf);
        Assert.False(truck.truckCam!.ActiveSelf);
        Assert.False(run.Player.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(can.ActiveSelf || garbage.ActiveSelf);
        // The can ends under the truck itself, no longer on the hooks that carried it.
        Assert.Equal(truck.Transform, can.Transform.Parent);
        // Back from the dark, the view is as dark as the round's was, and clears.
        Assert.True(CameraFade.On(run.Gpm.mainCam).Opacity > 0.5f);
        // In these missions the round leaves the next destination closed, unlike in mission 5
        // below.
        Assert.False(next.ActiveSelf);

        // Brings the total to 17 s, enough for the main view to clear and, in mission 1, for the
        // complete panel to come up.
        run.Host.Advance(1.6f);
        Assert.Equal(completes, run.Shown("PanelCanvas/LevelCompletePanel"));
        Assert.Equal(0f, CameraFade.On(run.Gpm.mainCam).Opacity, 2);
    }

    [Fact]
    public void From_mission_4_on_the_first_round_opens_the_next_destination_and_a_second_completes()
    {
        var run = MissionRun.Playing(5);
        var (truck, _, _) = Truck(run);
        var next = run.World.CreateObject("next");
        next.SetActive(false);
        truck.nextDestination = next;

        truck.pickUpGarbage();
        // Outlasts the whole round with its fades, so the second call does not overlap the first.
        run.Host.Advance(17f);
        Assert.True(next.ActiveSelf);
        // This flag is set once the first round is through; the same call to pickUpGarbage then
        // ends in completion instead of opening a destination.
        Assert.True(GameConstants.firstObjectiveCleared);
        Assert.False(run.Gpm.adCheck);

        truck.pickUpGarbage();
        // Completion does not come together with the hand-back at about 15.4 s but within the 1.5
        // s after it.
        run.Host.Advance(15.4f);
        Assert.False(run.Gpm.adCheck);
        run.Host.Advance(1.5f);
        Assert.True(run.Shown("PanelCanvas/LevelCompletePanel"));
    }

    [Fact]
    public void Every_enemy_body_running_into_the_truck_costs_3_s_and_zones_and_passers_by_cost_nothing()
    {
        var run = MissionRun.Playing(2);
        var (truck, _, _) = Truck(run);
        var timer = run.Gpm.time!;
        var soldier = Body(run, "Enemy");
        var villager = Body(run, "Untagged");
        var zone = run.World.CreateObject("car zone");
        // Shares the soldier's tag but has a trigger collider, so it shows that the tag alone does
        // not cost time.
        zone.Tag = "Enemy";
        zone.Transform.Position = Aside + new Vector3(0f, 0f, 30f);
        var box = zone.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(2f, 2f, 4f), true);
        // The timer is read after half a second, so that anything the setup sets off stays out of
        // the difference measured below.
        run.Host.Advance(0.5f);

        var before = timer.timeLeft;
        // The soldier comes twice, first and last, to show that a repeated run-in by the same body
        // is charged again.
        foreach (var visitor in new[] { soldier, villager, zone, soldier })
        {
            visitor.Transform.Position = truck.Transform.Position + new Vector3(1.3f, 0f, -2f);
            // 0.3 s at the truck and 0.3 s away for each of four visits make the 2.4 s of ordinary
            // running time subtracted below.
            run.Host.Advance(0.3f);
            visitor.Transform.Position = Aside + new Vector3(0f, 0f, 30f);
            run.Host.Advance(0.3f);
        }

        // Two runs-in of the soldier, over 2.4 s of mission time.
        Assert.Equal(before - 2.4f - 2f * GarbageTruck.EnemyPenalty, timer.timeLeft, 1);
        // Every contact leaves its "test" line; only the soldier's runs-in cost time and say so.
        Assert.Contains("test", run.LogLines);
        Assert.Equal(2, run.LogLines.Count(l => l.StartsWith("refuse truck: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_civilian_turns_back_walks_for_4_5_s_and_is_gone()
    {
        var run = MissionRun.Playing(2);
        var (truck, _, _) = Truck(run);
        var walker = CivilianPrefabs.Walking(run.World, run.World.CreateObject("level").Transform,
            [Aside + new Vector3(-6f, 0f, 8f), Aside + new Vector3(3f, 0f, 8f)], CivilianPrefabs.Parkas[0]);
        truck.civilian = walker.GameObject;
        // He stops at the end of his path, which clears go; the spot is kept as the start of the
        // way back.
        run.Host.RunUntil(() => !walker.go, 10f);
        var waited = walker.Transform.Position;

        truck.CivilianReturn();
        // He has turned by now but not taken a step, so the position must match exactly.
        run.Host.Advance(0.45f);
        Assert.True(walker.reverse);
        Assert.Equal(waited, walker.Transform.Position);
        // The turn takes about 0.5 s and the walk 4.5 s, ending near 5 s: he is still there at
        // 4.95 s and gone at 5.05 s.
        run.Host.Advance(4.5f);
        Assert.True(walker.GameObject.ActiveSelf);
        // Some 4.45 s of walking over 5 to 5.6 m means a pace of about 1.1 to 1.3 m/s.
        Assert.InRange(Vector3.Distance(waited, walker.Transform.Position), 5f, 5.6f);
        // His path led from x -6 to x +3 relative to Aside, so going back means a smaller x.
        Assert.True(walker.Transform.Position.X < waited.X, "he walked on instead of back");
        run.Host.Advance(0.1f);
        Assert.False(walker.GameObject.ActiveSelf);
    }

    /// <summary>A truck out of the fight's way with a can and its garbage, the round's view on and the player held, as a stop leaves them.</summary>
    private static (GarbageTruck Truck, GameObject Can, GameObject Garbage) Truck(MissionRun run)
    {
        var level = run.World.CreateObject("truck level").Transform;
        var truck = RefuseTruck.Truck(run.World, level, Aside, 0f, run.Gpm, []);
        // Can and garbage are built against the level, not the truck, so the round itself has to
        // bring the can onto the hooks. Holding the player and switching the views is left to
        // Watch.
        var can = RefuseTruck.Bin(run.World, level, Aside + RefuseTruck.BinSpot, 90f);
        var garbage = RefuseTruck.Garbage(run.World, level, Aside + RefuseTruck.BinSpot + new Vector3(0f, 0f, -1f), 0f);
        (truck.trashCan, truck.garbage) = (can, garbage);
        return (truck, can, garbage);
    }

    /// <summary>What a stop does as the player walks in: the player held, the HUD and the main camera away, the truck's view on.</summary>
    private static void Watch(MissionRun run, GarbageTruck truck)
    {
        // These are the states that the end of a round has to undo; without setting them first,
        // the hand-back checks could pass with the round doing nothing.
        run.Player.GetComponent<Rigidbody>()!.IsKinematic = true;
        run.Gpm.mainCanvas!.SetActive(false);
        run.Gpm.mainCam!.SetActive(false);
        truck.truckCam!.SetActive(true);
    }

    private static GameObject Body(MissionRun run, string tag)
    {
        var body = run.World.CreateObject(tag + " body");
        (body.Tag, body.Transform.Position) = (tag, Aside + new Vector3(0f, 0f, 30f));
        var capsule = body.AddComponent<CapsuleCollider>();
        (capsule.Center, capsule.Height, capsule.Radius) = (new Vector3(0f, 0.9f, 0f), 1.8f, 0.3f);
        // Kinematic, so the body stays where its transform is put and does not fall between
        // visits.
        body.AddComponent<Rigidbody>().IsKinematic = true;
        return body;
    }
}
