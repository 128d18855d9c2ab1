/*
 * Plays barriers, icy water, traffic and way marks in a running world and checks how they behave
 * over time. Most tests build a piece in the fixture's world, step the host to chosen moments and
 * read the transforms. The water test uses a whole mission run instead, because failing shows on
 * that run's panels. Loops that sample wait for absolute times on the world's clock, so their
 * moments must be in rising order.
 */
using System.Numerics;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Tests.MissionWorld;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using MissionWorldTraffic = Frostline.Game.MissionWorld.Traffic;

namespace Frostline.Game.Tests.Content.Scenery;

public sealed class WayPiecesTests : SharedStateTest
{
    private readonly WorldFixture _f = new();

    [Fact]
    public void The_swinging_barrier_lifts_its_arm_4_s_in_for_4_s_and_lowers_it_again()
    {
        var barrier = WayHazards.SwingingBarrier(_f.World, _f.World.CreateObject("level").Transform, Vector3.Zero, 0f);
        var arm = barrier.Transform.Find("Swinging Barrier Arm")!;

        var lifts = new List<int>();
        // The arm is down for 4 s and up for 4 s in turn. So 3.9 falls just before the first lift,
        // 5.5 and 7.9 within it, 9.5 after the lowering and 13.5 in the second lift, which began
        // at 12. Samples after a change leave 1.5 s for the arm to finish swinging.
        foreach (var at in new[] { 3.9, 5.5, 7.9, 9.5, 13.5 })
        {
            _f.Host.RunUntil(() => _f.World.Clock.Time >= at, 20f);
            lifts.Add((int)MathF.Round(Lift(arm)));
        }

        Assert.Equal([0, (int)BarrierAnimations.SwingDegrees, (int)BarrierAnimations.SwingDegrees, 0, (int)BarrierAnimations.SwingDegrees], lifts);
    }

    [Fact]
    public void The_rising_pole_lifts_for_good_when_the_player_walks_up_to_it()
    {
        var pole = WayHazards.RisingPole(_f.World, _f.World.CreateObject("level").Transform, Vector3.Zero, 0f);
        var arm = pole.Transform.Find("Rising Pole Arm")!;
        // Twelve units off, the player must not set the pole going: the first check shows that
        // time alone does not lift it.
        var player = _f.Walker("Player", new Vector3(2f, 0f, -12f));
        _f.Host.Advance(1f);
        Assert.Equal(0f, Lift(arm), 1);

        player.Transform.Position = new Vector3(2f, 0f, -1.5f);
        _f.Host.Advance(0.3f);
        // The player leaves again before the check, so a pole that stayed up only while someone
        // stood near would be down by then.
        player.Transform.Position = new Vector3(2f, 0f, -12f);
        _f.Host.Advance(2f);

        Assert.Equal(BarrierAnimations.RiseDegrees, Lift(arm), 1);
    }

    [Fact]
    public void Walking_into_the_icy_water_flashes_it_and_fails_the_mission()
    {
        var run = MissionRun.Playing(3);
        // Only X and Z count here; the water's Y is taken from the valley's height at this spot.
        var at = new Vector3(-20f, 0f, -20f);
        var water = WayHazards.IcyWater(run.World, run.World.CreateObject("level").Transform, at with { Y = SnowyValley.HeightAt(at.X, at.Z) }, new Vector2(6f, 4f), run.Gpm);
        var surface = water.GetComponent<MeshRenderer>()!;
        var looks = new HashSet<string>();

        // Any motion left over from the mission start would carry the player away from where the
        // next line puts it.
        run.Player.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        run.Player.Transform.Position = water.Transform.Position + new Vector3(1f, 0.05f, 0f);
        // The condition doubles as a sampler: each time it is polled it notes the material on
        // show. A set is enough, as the test asks which looks appeared, not how often.
        run.Host.RunUntil(() =>
        {
            looks.Add(surface.SharedMaterial!.Name);
            return run.Shown("PanelCanvas/LevelFailPanel");
        }, 3.5f);

        Assert.True(run.Shown("PanelCanvas/LevelFailPanel"));
        Assert.Equal(new HashSet<string> { WayMaterials.OpenWater.Name, WayMaterials.IceFlash.Name }, looks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_traffic_car_stops_for_the_player_stepping_in_front_and_blinks_its_back_lights(bool onPath)
    {
        // The car starts between the two points and makes for the first, at z = 60, so with or
        // without a path it drives towards +Z and the same checks serve.
        Vector3[]? road = onPath ? [new Vector3(0f, 0f, 60f), new Vector3(0f, 0f, -60f)] : null;
        var car = TrafficCars.TrafficCar(_f.World, _f.World.CreateObject("road").Transform, Vector3.Zero, 0f, 4f, null, road);
        var player = _f.Walker("Player", new Vector3(20f, 0f, 0f));
        var lamps = new List<bool>();
        for (var step = 0; step < 4; step++)
        {
            // The samples at 0.25, 0.75, 1.25 and 1.75 s fall in the middle of each half-second
            // the lamp is on or off, well away from the switches.
            _f.Host.RunUntil(() => _f.World.Clock.Time >= 0.25 + 0.5 * step, 3f);
            lamps.Add(car.Transform.Find("Back Light")!.GameObject.ActiveSelf);
        }
        Assert.Equal([true, false, true, false], lamps);
        Assert.True(car.Transform.Position.Z > 5f);

        // The player is put 4 units ahead. A final gap above 2.1 therefore allows the car less
        // than 1.9 units of travel before it stands.
        player.Transform.Position = car.Transform.Position + new Vector3(0f, 0f, 4f);
        _f.Host.Advance(0.3f);
        var stoppedAt = car.Transform.Position;
        _f.Host.Advance(2f);

        Assert.Equal(stoppedAt, car.Transform.Position);
        Assert.True(player.Transform.Position.Z - stoppedAt.Z > 2.1f, "the car stopped short of the player");
    }

    [Fact]
    public void A_traffic_car_stops_behind_another_standing_in_the_road()
    {
        var road = _f.World.CreateObject("road").Transform;
        var parked = TrafficCars.TrafficCar(_f.World, road, new Vector3(0f, 0f, 14f), 0f, 0f, null);
        var coming = TrafficCars.TrafficCar(_f.World, road, Vector3.Zero, 0f, 4f, null);
        // Unhindered, 4 s at speed 4 would take the car 16 units; stopped by the parked one, it
        // should stand near 11.9 - 6.2 = 5.7.
        _f.Host.Advance(4f);

        Assert.True(coming.GetComponent<MissionWorldTraffic>()!.otherObj!.Transform.IsChildOf(parked.Transform));
        // Its zone reaches 6.2 m ahead; the parked car's back is 11.9 m up the road.
        Assert.InRange(coming.Transform.Position.Z, 5f, 6.5f);
    }

    [Fact]
    public void The_arrow_set_lights_one_arrow_at_a_time_along_its_way()
    {
        var set = WayMarks.ArrowSet(_f.World, _f.World.CreateObject("level").Transform, Vector3.Zero, 90f);
        var lit = new List<float>();
        for (var step = 0; step < 4; step++)
        {
            // Each arrow is lit for 0.7 s and sampled in the middle of that time. The fourth
            // sample finds the first arrow lit again, so the way has three.
            _f.Host.RunUntil(() => _f.World.Clock.Time >= 0.35 + 0.7 * step, 5f);
            var on = new List<Transform>();
            foreach (var child in set.Transform)
            {
                if (child.GameObject.ActiveSelf && child.Name == "Lit Arrow")
                    on.Add(child);
            }
            lit.Add(MathF.Round(Assert.Single(on).Position.X, 2));
        }

        // Turned to +X, the arrows run along it, each pointing that way.
        Assert.Equal([0f, WayMarks.ArrowSpacing, 2f * WayMarks.ArrowSpacing, 0f], lit);
        Assert.True(Vector3.Dot(set.Transform.Find("Lit Arrow")!.Up, Vector3.UnitX) > 0.99f);
    }

    /// <summary>How far the arm's far end is lifted, in degrees above the level.</summary>
    private static float Lift(Transform arm)
    {
        // The Y of a unit vector is the sine of its angle above the level: 0.5 gives 30 degrees.
        // The clamp keeps a value rounded just past 1 from turning the arcsine into NaN.
        var along = arm.TransformDirection(Vector3.UnitX);
        return MathF.Asin(Math.Clamp(along.Y, -1f, 1f)) * 180f / MathF.PI;
    }
}
