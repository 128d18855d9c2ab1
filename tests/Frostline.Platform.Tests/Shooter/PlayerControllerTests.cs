/*
 * Checks how PlayerController turns keys and camera heading into movement, speed, jumps and
 * facing. Each test sets keys on the fixture's world input, advances the host so that the
 * controller and physics run, then reads the player's transform or the controller's state. The
 * test framework builds a new fixture for each case, so no key or position carries over.
 */
using System.Numerics;
using Frostline.Platform.Input;

namespace Frostline.Platform.Tests.Shooter;

public sealed class PlayerControllerTests
{
    private readonly ShooterFixture _f = new();

    /// <summary>
    /// At yaw 0 forward is +Z. At yaw 90 forward is +X, which puts the camera's right, and so D, at
    /// -Z. At yaw 180 forward is -Z, so S moves toward +Z.
    /// </summary>
    [Theory]
    [InlineData(0f, Key.W, 0f, 1f)]
    [InlineData(90f, Key.W, 1f, 0f)]
    [InlineData(90f, Key.D, 0f, -1f)]
    [InlineData(180f, Key.S, 0f, 1f)]
    public void Moving_is_relative_to_the_camera_heading(float cameraYaw, Key key, float x, float z)
    {
        _f.Camera.Yaw = cameraYaw;
        _f.Host.Advance(0.5f);
        var start = _f.Player.Transform.Position;
        _f.World.Input.SetKey(key, true);
        _f.Host.Advance(1f);

        var moved = _f.Player.Transform.Position - start;
        var flat = Vector3.Normalize(new Vector3(moved.X, 0f, moved.Z));
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), flat) < 0.05f, $"moved {moved}");
        // The key was held for one second, so the distance in metres is also the average speed in
        // metres per second.
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), 2.5f, 3.5f);
        Assert.True(_f.Controller.IsGrounded);
    }

    [Fact]
    public void Sprinting_is_faster_and_aiming_slower_than_walking()
    {
        float SpeedWith(params Key[] keys)
        {
            foreach (var key in keys)
                _f.World.Input.SetKey(key, true);
            _f.Host.Advance(1f);
            // The speed is read while the keys are still held. Releasing them and waiting half a
            // second then lets the player slow down before the next measurement.
            var speed = _f.Controller.GroundSpeed;
            _f.World.Input.ReleaseAll();
            _f.Host.Advance(0.5f);
            return speed;
        }

        var walk = SpeedWith(Key.W);
        var sprint = SpeedWith(Key.W, Key.LeftShift);
        _f.Controller.AlwaysAim = true;
        // Shift is held here as well, so the result also shows that aiming overrides sprinting.
        var aim = SpeedWith(Key.W, Key.LeftShift);

        Assert.True(sprint > walk * 1.5f, $"sprint {sprint}, walk {walk}");
        Assert.True(aim < walk, $"aim {aim}, walk {walk}");
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again()
    {
        _f.Host.Advance(0.5f);
        _f.World.Input.SetKey(Key.Space, true);
        _f.Host.RunFrames(1);
        _f.World.Input.SetKey(Key.Space, false);
        var peak = 0f;
        for (var i = 0; i < 90; i++)
        {
            _f.Host.RunFrames(1);
            // The capsule is 1.8 high with its centre at 0.9, so the object's origin is at the
            // feet and its Y is the height of the jump.
            peak = MathF.Max(peak, _f.Player.Transform.Position.Y);
        }
        Assert.InRange(peak, 0.8f, 1.6f);
        Assert.True(_f.Controller.IsGrounded);
    }

    [Fact]
    public void Aiming_turns_the_character_to_the_camera_heading()
    {
        _f.Camera.Yaw = 120f;
        _f.Controller.AlwaysAim = true;
        _f.Host.Advance(0.5f);
        Assert.Equal(120f, _f.Player.Transform.EulerAngles.Y, 0);
    }
}
