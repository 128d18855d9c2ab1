/*
 * Checks OrbitCam's pitch limits, its drifting yaw and its fixed distance of 5 from the target.
 * Orbit builds a camera at a given pose, Drag feeds mouse movement with the right button held, and
 * the host's frames let the component act. A first frame runs before any drag, so each drag starts
 * from a settled orbit. World, host and target are made afresh for each test.
 */
using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Cameras;

public sealed class OrbitCamTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly GameObject _target;

    public OrbitCamTests()
    {
        _host = new HeadlessHost(_world);
        _target = _world.CreateObject("soldier");
        _target.Transform.Position = new Vector3(1f, 0.8f, 2f);
    }

    private OrbitCam Orbit(Vector3 eulerAngles)
    {
        var camera = _world.CreateObject("camera");
        // Posed before the component is added and any frame runs, because the orbit takes its
        // starting pitch and yaw from the camera's own angles.
        camera.Transform.EulerAngles = eulerAngles;
        var orbit = camera.AddComponent<OrbitCam>();
        orbit.target = _target;
        return orbit;
    }

    private void Drag(float pixelsRight, float pixelsDown, int frames)
    {
        _world.Input.SetMouseButton(MouseButton.Right, true);
        for (var i = 0; i < frames; i++)
        {
            // The movement is given again for each frame, so a drag of n frames adds n equal
            // pushes.
            _world.Input.MouseDelta = new Vector2(pixelsRight, pixelsDown);
            _host.RunFrames(1);
        }
        _world.Input.SetMouseButton(MouseButton.Right, false);
    }

    [Fact]
    public void A_camera_starting_pitched_a_little_upward_snaps_to_look_steeply_down()
    {
        var orbit = Orbit(new Vector3(-10f, 30f, 0f));
        _host.RunFrames(1);

        // The pitch of −10 reads back as 350, which is under a full turn and so is not wrapped,
        // then is clamped to the upper limit of 80.
        Assert.Equal(80f, orbit.Pitch, 3);
        var offset = orbit.Transform.Position - _target.Transform.Position;
        Assert.Equal(5f, offset.Length(), 3);
        Assert.Equal(5f * MathF.Sin(80f * MathF.PI / 180f), offset.Y, 3);
        Assert.True(Vector3.Dot(orbit.Transform.Forward, -Vector3.Normalize(offset)) > 0.9999f, "looks at the target");
    }

    [Fact]
    public void A_drag_frame_feeds_the_yaw_velocity_which_drifts_on_and_eases_to_a_stop()
    {
        var orbit = Orbit(new Vector3(10f, 0f, 0f));
        _host.RunFrames(1);
        // Ten pixels are one unit of "Mouse X": 120 × 1 × 0.02 degrees a frame.
        Drag(10f, 0f, frames: 1);
        // The frame turns the yaw by the full 2.4 first and only then takes 2/60 off the velocity,
        // leaving 2.32 for the next frame.
        Assert.Equal(2.4f * (1f - 2f / 60f), orbit.VelocityX, 4);
        Assert.Equal(2.4f, orbit.Yaw, 4);

        var turns = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            var before = orbit.Yaw;
            _host.RunFrames(1);
            turns.Add(orbit.Yaw - before);
        }
        Assert.All(turns, turn => Assert.True(turn > 0f));
        Assert.True(turns.Zip(turns.Skip(1)).All(pair => pair.Second < pair.First), "each frame turns less than the one before");
        // The whole drift is the geometric sum of 2.4 kept at 29/30 a frame: 72 degrees, nearly all of it in 2 s.
        Assert.InRange(orbit.Yaw, 60f, 72f);
        Assert.Equal(10f, orbit.Pitch, 3);
    }

    [Fact]
    public void Pitch_stays_within_its_limits_however_long_the_drag_and_the_camera_follows_its_target()
    {
        var orbit = Orbit(new Vector3(10f, 0f, 0f));
        _host.RunFrames(1);
        Drag(0f, 40f, frames: 90);
        _host.RunFrames(30);
        Assert.Equal(80f, orbit.Pitch, 3);
        Drag(0f, -40f, frames: 180);
        _host.RunFrames(30);
        Assert.Equal(-20f, orbit.Pitch, 3);

        // Ten seconds let the drift left by the drag die away, so the next frame shows only the
        // target's move.
        _host.RunFrames(600);
        _target.Transform.Position += new Vector3(3f, 0f, -4f);
        _host.RunFrames(1);
        Assert.Equal(5f, Vector3.Distance(orbit.Transform.Position, _target.Transform.Position), 3);
        Assert.Equal(-20f, orbit.Pitch, 3);
    }
}
