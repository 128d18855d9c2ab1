using System.Numerics;

namespace Frostline.Platform.Tests.Shooter;

public sealed class ThirdPersonCameraTests
{
    private readonly ShooterFixture _f = new();

    [Fact]
    public void The_camera_sits_behind_the_player_and_turns_with_mouse_look_within_its_pitch_limits()
    {
        _f.Host.Advance(0.2f);
        var behind = _f.Camera.Transform.Position - _f.Player.Transform.Position;
        Assert.True(behind.Z < -2.5f, $"camera offset {behind}");

        _f.World.Input.MouseDelta = new Vector2(0f, -10000f);
        _f.Host.RunFrames(1);
        Assert.Equal(_f.Camera.MinPitch, _f.Camera.Pitch);

        _f.World.Input.MouseDelta = new Vector2(30f, 0f);
        _f.Host.RunFrames(1);
        Assert.Equal(9f, _f.Camera.Yaw, 3);
    }

    [Fact]
    public void A_wall_behind_the_player_pulls_the_camera_in_front_of_it()
    {
        _f.Wall(new Vector3(0f, 1.5f, -1.5f), new Vector3(6f, 4f, 0.3f));
        _f.Host.Advance(0.2f);
        Assert.True(_f.Camera.Transform.Position.Z > -1.35f, $"camera at {_f.Camera.Transform.Position}");
    }

    [Fact]
    public void Aiming_moves_to_the_aim_state_and_its_pivot_and_offset_can_be_set()
    {
        _f.Camera.Aim.Pivot = new Vector3(0f, 1.5f, 0f);
        _f.Camera.Zoom.Offset = new Vector3(0.5f, -0.5f, -1.25f);
        _f.Controller.AlwaysAim = true;
        _f.Host.Advance(1f);
        Assert.Same(_f.Camera.Aim, _f.Camera.Current);

        _f.World.Input.SetMouseButton(Frostline.Platform.Input.MouseButton.Right, true);
        _f.Host.Advance(1f);
        Assert.Same(_f.Camera.Zoom, _f.Camera.Current);
        var offset = _f.Camera.Transform.Position - (_f.Player.Transform.Position + new Vector3(0f, 1.55f, 0f));
        Assert.True(Vector3.Distance(new Vector3(0.5f, -0.5f, -1.25f), Vector3.Transform(offset, Quaternion.Inverse(_f.Camera.Transform.Rotation))) < 0.05f);
    }
}
