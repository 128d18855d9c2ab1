/*
 * Runs SmoothFollow, CameraMovement, SmoothMouseLook and MyLookAt in a bare world that a headless
 * host steps frame by frame. A test places its objects, runs frames so the components act, then
 * changes a pose or an input, runs on and compares the resulting transforms. The expected numbers
 * count 60 frames to the second. xUnit builds the class anew for each test, so no pose or held key
 * carries over.
 */
using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Cameras;

public sealed class FollowersTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public FollowersTests() => _host = new HeadlessHost(_world);

    [Fact]
    public void A_chase_camera_swings_the_short_way_from_350_to_10_degrees_closing_its_share_each_frame()
    {
        var car = _world.CreateObject("car");
        car.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        var camera = _world.CreateObject("camera");
        camera.Transform.Position = new Vector3(0f, 1f, 0f);
        camera.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        camera.AddComponent<SmoothFollow>().target = car;
        _host.RunFrames(1);

        car.Transform.EulerAngles = new Vector3(0f, 10f, 0f);
        var headings = new List<float>();
        var heights = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            _host.RunFrames(1);
            var behind = car.Transform.Position - camera.Transform.Position;
            // The direction from camera to car is the camera's heading round it. Atan2 gives −180
            // to 180, so the start at 350 reads as −10 and a swing the long way would show as
            // values outside −10 to 10.
            headings.Add(MathF.Atan2(behind.X, behind.Z) * 180f / MathF.PI);
            heights.Add(camera.Transform.Position.Y);
        }

        // -10 degrees is 350: the heading climbs through 0 to 10 and never strays the long way.
        Assert.All(headings, heading => Assert.InRange(heading, -10f, 10.001f));
        // The gap is 20 degrees and a frame closes 3/60 of it, one degree, so the first heading is
        // −9.
        Assert.Equal(-10f + 20f * 3f / 60f, headings[0], 2);
        Assert.Equal(10f, headings[^1], 1);
        Assert.Equal(10f, new Vector2(camera.Transform.Position.X, camera.Transform.Position.Z).Length(), 3);
        // The height closes 2/60 of what is left each frame (one frame before the turn, one after), toward 5 above the car.
        Assert.Equal(5f - 4f * MathF.Pow(1f - 2f / 60f, 2f), heights[0], 3);
        Assert.Equal(5f, heights[^1], 2);
    }

    [Fact]
    public void The_free_camera_holds_still_without_input_and_stops_its_pitch_at_45_degrees()
    {
        var camera = _world.CreateObject("spectator");
        camera.Transform.Position = new Vector3(4f, 10f, -6f);
        camera.AddComponent<CameraMovement>();
        _host.RunFrames(30);
        Assert.Equal(new Vector3(4f, 10f, -6f), camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);

        // Two seconds of dragging up at 3 units a frame is far past the limit; the yaw runs on unlimited.
        _world.Input.SetMouseButton(MouseButton.Left, true);
        for (var i = 0; i < 120; i++)
        {
            _world.Input.MouseDelta = new Vector2(30f, -30f);
            _host.RunFrames(1);
        }
        var angles = camera.Transform.EulerAngles;
        // Euler angles read back from 0 to 360, so a pitch of −45 comes out as 315. The yaw has
        // turned 5 degrees in each of 120 frames, 600 in all, which reads as 240.
        Assert.Equal(360f - 45f, angles.X, 2);
        Assert.Equal(600f % 360f, angles.Y, 1);

        _world.Input.SetMouseButton(MouseButton.Left, false);
        _world.Input.SetKey(Key.Up, true);
        _world.Input.SetKey(Key.Right, true);
        // Set once before 60 frames, yet it must count for one frame only: ten notches give 2 m up
        // and 2 m forward, which with 2 m from each key makes (+2, +2, +4). The view is still
        // turned to 240 degrees, so movement along the view would miss the expected point.
        _world.Input.ScrollDelta = 10f;
        _host.RunFrames(60);
        // A second of both keys at 2 m/s along the world's axes, and ten notches of wheel up and forward.
        Assert.Equal(new Vector3(6f, 12f, -2f), camera.Transform.Position, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void A_look_holder_is_carried_by_its_parent_but_undoes_its_own_turns_and_a_pointer_stays_on_target()
    {
        var mount = _world.CreateObject("mount");
        var sight = _world.CreateObject("sight", mount.Transform);
        sight.Transform.LocalPosition = new Vector3(0f, 0.5f, 1f);
        sight.Transform.LocalEulerAngles = new Vector3(5f, 20f, 0f);
        sight.AddComponent<SmoothMouseLook>();
        var target = _world.CreateObject("target");
        target.Transform.Position = new Vector3(-8f, 3f, 12f);
        var lamp = _world.CreateObject("lamp", mount.Transform);
        lamp.AddComponent<MyLookAt>().target = target;
        _host.RunFrames(1);
        // Taken after the first frame and before either object is turned, as the local pose the
        // holder must come back to.
        var start = sight.Transform.LocalRotation;

        mount.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        sight.Transform.LocalEulerAngles = new Vector3(40f, -60f, 10f);
        _host.RunFrames(1);

        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared and its sign ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(start, sight.Transform.LocalRotation)) > 0.99999f, "its own turn undone");
        Assert.True(MathF.Abs(Quaternion.Dot(mount.Transform.Rotation * start, sight.Transform.Rotation)) > 0.99999f, "carried by the mount");
        var toTarget = Vector3.Normalize(target.Transform.Position - lamp.Transform.Position);
        Assert.True(Vector3.Dot(lamp.Transform.Forward, toTarget) > 0.9999f, "the lamp points at its target whatever the mount does");
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
