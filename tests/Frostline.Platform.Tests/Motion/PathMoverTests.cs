/*
 * Checks the components that move objects without physics: PathMover along waypoints, and
 * ConstantMove and ConstantRotate at a steady rate. Components are added and configured inside
 * BeginBuild, and the host then advances by set times. Mover sets a speed of 2 units per second,
 * so expected positions follow from time times two.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;

namespace Frostline.Platform.Tests.Motion;

public sealed class PathMoverTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public PathMoverTests() => _host = new HeadlessHost(_world);

    private PathMover Mover(bool loop, params Vector3[] points)
    {
        var obj = _world.CreateObject("truck");
        // Speed, Loop and Points are filled in after AddComponent, so the build scope stays open
        // until the mover is fully configured.
        using (_world.BeginBuild())
        {
            var mover = obj.AddComponent<PathMover>();
            mover.Speed = 2f;
            mover.Loop = loop;
            foreach (var point in points)
                mover.Points.Add(point);
            return mover;
        }
    }

    [Fact]
    public void A_mover_follows_its_waypoints_facing_its_way_and_reports_the_end_once()
    {
        var mover = Mover(false, new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 2f));
        var ends = 0;
        mover.ReachedEnd += _ => ends++;

        _host.Advance(0.5f);
        Assert.Equal(1f, mover.Transform.Position.Z, 2);
        Assert.Equal(1f, mover.Transform.Forward.Z, 3);

        // 1.5 seconds in all cover 3 units: 2 along Z to the first waypoint and 1 along X, so the
        // mover now heads for index 1.
        _host.Advance(1f);
        Assert.Equal(1, mover.TargetIndex);
        Assert.Equal(1f, mover.Transform.Forward.X, 3);

        // The last unit needs only half a second. The rest of the time shows that the mover stops
        // exactly on the point and does not raise ReachedEnd again.
        _host.Advance(2f);
        Assert.Equal(new Vector3(2f, 0f, 2f), mover.Transform.Position);
        Assert.False(mover.IsMoving);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Pause_without_a_length_holds_until_resumed_and_a_timed_pause_resumes_by_itself()
    {
        var mover = Mover(true, new Vector3(0f, 0f, 10f), Vector3.Zero);
        _host.Advance(0.5f);
        // A length of 0 means no time limit, not a pause that ends at once.
        mover.Pause(0f);
        var held = mover.Transform.Position;
        _host.Advance(2f);
        Assert.Equal(held, mover.Transform.Position);

        mover.Resume();
        _host.Advance(0.5f);
        Assert.Equal(held.Z + 1f, mover.Transform.Position.Z, 2);

        mover.Pause(1f);
        // One second of the 1.5 is spent paused, leaving 0.5 seconds, or one more unit of travel.
        _host.Advance(1.5f);
        Assert.Equal(held.Z + 2f, mover.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_looping_mover_goes_round_and_stands_still_at_time_scale_zero()
    {
        var mover = Mover(true, new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f), Vector3.Zero);
        var laps = 0;
        mover.ReachedEnd += _ => laps++;

        // One lap is 1 + 1 + 1.414 = 3.414 units, or about 1.71 seconds. Two laps take about 3.41
        // seconds and a third would need 5.12.
        _host.Advance(3.6f);
        Assert.Equal(2, laps);
        Assert.True(mover.IsMoving);

        _world.Clock.TimeScale = 0f;
        var held = mover.Transform.Position;
        _host.Advance(1f);
        Assert.Equal(held, mover.Transform.Position);
    }

    [Fact]
    public void Constant_motion_moves_along_its_own_or_the_world_axes_and_stops_when_disabled()
    {
        var car = _world.CreateObject("car");
        car.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        ConstantMove drive, drift;
        ConstantRotate wheel;
        using (_world.BeginBuild())
        {
            drive = car.AddComponent<ConstantMove>();
            drive.Velocity = new Vector3(0f, 0f, 2f);
            var snow = _world.CreateObject("snow");
            drift = snow.AddComponent<ConstantMove>();
            drift.Velocity = new Vector3(0f, 0f, 2f);
            drift.Space = Space.World;
            // The snow is turned just like the car, but with Space.World it still drifts along
            // world Z, while the car's local Z points along world X.
            snow.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            wheel = _world.CreateObject("wheel").AddComponent<ConstantRotate>();
            wheel.DegreesPerSecond = new Vector3(0f, 90f, 0f);
        }

        _host.Advance(1f);

        Assert.Equal(2f, car.Transform.Position.X, 2);
        Assert.Equal(2f, drift.Transform.Position.Z, 2);
        Assert.Equal(90f, wheel.Transform.EulerAngles.Y, 1);

        drive.Enabled = false;
        _host.Advance(1f);
        Assert.Equal(2f, car.Transform.Position.X, 2);
    }
}
