/*
 * Checks how a car with a Traffic component halts for the player in its trigger zone and when it
 * moves again, and that StraightTraffic levels a tilted car. Car builds the vehicle with a wheel
 * and one of two ways of moving; the fixture's Walker supplies the visitors. The tests teleport
 * visitors into the zone or to Aside and advance the clock around the 6 s wait.
 */
using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class TrafficTests
{
    /// <summary>
    /// 30 m to the side, beyond the zone's half width of 1 m.
    /// </summary>
    private static readonly Vector3 Aside = new(30f, 0f, 0f);
    private readonly WorldFixture _f = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_stops_for_the_player_and_6_s_after_he_leaves_drives_on_only_if_it_moves_by_constant_motion(bool onPath)
    {
        var car = Car("Enemy", onPath);
        var wheel = car.Transform.GetChild(0);
        var player = _f.Walker("Player", Aside);
        _f.Host.Advance(0.5f);
        Assert.True(car.Transform.Position.Z > 0.5f, "the car drives before anyone steps in");

        // The zone covers 1.5 to 4.5 m ahead of the car, so 3 m puts the player in its middle.
        player.Transform.Position = car.Transform.Position + new Vector3(0f, 0f, 3f);
        _f.Host.Advance(0.3f);
        var stoppedAt = car.Transform.Position;
        var wheelTurn = wheel.LocalRotation;
        player.Transform.Position = Aside;
        // The checks at 5.8 s and 6.2 s after he steps aside bracket the 6 s wait.
        _f.Host.Advance(5.8f);
        Assert.Equal(stoppedAt, car.Transform.Position);
        Assert.Equal(wheelTurn, wheel.LocalRotation);
        // The car still remembers the player after he has left the zone.
        Assert.Same(player, car.GetComponent<Traffic>()!.otherObj);

        _f.Host.Advance(0.4f);
        Assert.NotEqual(wheelTurn, wheel.LocalRotation);
        // The path stays paused: only a car that moves by its own constant motion drives on.
        Assert.Equal(!onPath, car.Transform.Position.Z > stoppedAt.Z + 0.1f);
        Assert.True(_f.World.Log.Contains("traffic: car stopped for " + player.Name));
    }

    [Fact]
    public void A_player_who_steps_back_in_front_before_the_car_drives_on_holds_it_until_6_s_after_he_leaves_again()
    {
        var car = Car("Enemy", onPath: false);
        var player = _f.Walker("Player", Aside);
        _f.Host.Advance(0.2f);
        var inFront = car.Transform.Position + new Vector3(0f, 0f, 3f);

        player.Transform.Position = inFront;
        _f.Host.Advance(0.3f);
        player.Transform.Position = Aside;
        // Only half of the wait has passed, so the restart from his first leaving is still pending
        // when he steps back in.
        _f.Host.Advance(3f);
        player.Transform.Position = inFront;
        _f.Host.Advance(0.5f);
        var stoppedAt = car.Transform.Position;
        // 7 s after he first left, the car still stands in front of him.
        _f.Host.Advance(3.5f);
        Assert.Equal(stoppedAt, car.Transform.Position);

        player.Transform.Position = Aside;
        _f.Host.Advance(5.8f);
        Assert.Equal(stoppedAt, car.Transform.Position);
        // That makes 6.3 s since he left, about 0.3 s of driving or 0.6 m at 2 m/s, enough to pass
        // the 0.3 m limit.
        _f.Host.Advance(0.5f);
        Assert.True(car.Transform.Position.Z > stoppedAt.Z + 0.3f);
    }

    /// <summary>
    /// A stop needs both tags, "Enemy" on the car and "Player" on the visitor; each case breaks one
    /// of them.
    /// </summary>
    [Theory]
    [InlineData("Untagged", "Player")]
    [InlineData("Enemy", "Untagged")]
    public void A_car_drives_through_what_does_not_stop_traffic(string carTag, string visitorTag)
    {
        var car = Car(carTag, onPath: false);
        _f.Host.Advance(0.2f);
        _f.Walker(visitorTag, car.Transform.Position + new Vector3(0f, 0f, 3f));
        _f.Host.Advance(0.5f);
        var z = car.Transform.Position.Z;
        _f.Host.Advance(0.5f);

        Assert.True(car.Transform.Position.Z > z + 0.5f);
        Assert.Null(car.GetComponent<Traffic>()!.otherObj);
        // The logged tag proves the visitor did enter the zone, so the car drove on by choice and
        // not for want of contact.
        Assert.True(_f.World.Log.Contains("Traffic Other: " + visitorTag));
        Assert.False(_f.World.Log.Contains("stopped for"));
    }

    [Fact]
    public void A_passer_by_leaving_the_zone_does_not_send_the_car_on_into_the_player_still_in_front()
    {
        var car = Car("Enemy", onPath: false);
        _f.Host.Advance(0.2f);
        var inFront = car.Transform.Position + new Vector3(0f, 0f, 3f);
        _f.Walker("Player", inFront);
        // Half a metre to the side is still inside the zone, so both walkers stand in it at once.
        var passer = _f.Walker("Untagged", inFront + new Vector3(0.5f, 0f, 0f));
        _f.Host.Advance(0.3f);
        var stoppedAt = car.Transform.Position;

        passer.Transform.Position = Aside;
        // 7 s outlasts the 6 s wait, so a restart set off by the passer-by's leaving would show as
        // movement.
        _f.Host.Advance(7f);

        Assert.Equal(stoppedAt, car.Transform.Position);
    }

    [Fact]
    public void Leaving_a_zone_that_never_stopped_the_car_does_nothing_6_s_later()
    {
        var car = Car("Enemy", onPath: false);
        var move = car.GetComponent<ConstantMove>()!;
        var passer = _f.Walker("Untagged", car.Transform.Position + new Vector3(0f, 0f, 3f));
        _f.Host.Advance(0.3f);
        passer.Transform.Position = Aside;
        // Switched off by hand, the component reveals a stray restart: if one came after 6 s,
        // Enabled would be true again.
        move.Enabled = false;
        _f.Host.Advance(6.5f);

        Assert.False(move.Enabled);
    }

    [Fact]
    public void A_tilted_car_is_set_level_in_the_next_frame_keeping_its_heading()
    {
        var car = _f.World.CreateObject("car");
        // Pitch 12 and roll -8 have to become 0, while the heading of 40 stays.
        car.Transform.LocalEulerAngles = new Vector3(12f, 40f, -8f);
        car.AddComponent<StraightTraffic>();

        _f.Host.RunFrames(2);

        var angles = car.Transform.LocalEulerAngles;
        Assert.Equal(0f, angles.X, 3);
        Assert.Equal(40f, angles.Y, 3);
        Assert.Equal(0f, angles.Z, 3);
    }

    /// <summary>A car driving +Z at 2 m/s, by its path or by a constant move, a wheel turning under it, its zone ahead.</summary>
    private GameObject Car(string tag, bool onPath)
    {
        var car = _f.Zone(tag, Vector3.Zero, new Vector3(2f, 2f, 3f), new Vector3(0f, 1f, 3f));
        car.Name = "car";
        // The wheel is the car's only child, which is why the first test can fetch it with
        // GetChild(0).
        var wheel = _f.World.CreateObject("wheel", car.Transform);
        wheel.AddComponent<ConstantRotate>().DegreesPerSecond = new Vector3(360f, 0f, 0f);
        if (onPath)
        {
            var mover = car.AddComponent<PathMover>();
            // The point is 100 m off, so the car does not reach the end of its path during the
            // test and stand still for that reason.
            mover.Points.Add(new Vector3(0f, 0f, 100f));
        }
        else
        {
            car.AddComponent<ConstantMove>().Velocity = new Vector3(0f, 0f, 2f);
        }
        // Traffic goes on last, when the wheel and the mover are already in place.
        car.AddComponent<Traffic>();
        return car;
    }
}
