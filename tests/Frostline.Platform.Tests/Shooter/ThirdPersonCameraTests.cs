/*
 * Checks where ThirdPersonCamera places itself and how it answers mouse look, walls, aiming and
 * zooming. The tests set input or camera values on a ShooterFixture, advance the host and read the
 * camera's transform, angles or current state. The camera moves among its Default, Aim and Zoom
 * states over time, so tests that change state advance by a second before they measure. Mouse look
 * is applied within a single frame and needs only one.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;

namespace Frostline.Platform.Tests.Shooter;

public sealed class ThirdPersonCameraTests
{
    private readonly ShooterFixture _f = new();

    [Fact]
    public void The_camera_sits_behind_the_player_and_turns_with_mouse_look_within_its_pitch_limits()
    {
        _f.Host.Advance(0.2f);
        var behind = _f.Camera.Transform.Position - _f.Player.Transform.Position;
        // At yaw 0 the view runs along +Z, so behind the player means a negative Z.
        Assert.True(behind.Z < -2.5f, $"camera offset {behind}");

        // Far more movement than the pitch range holds, so the result has to be exactly MinPitch.
        // A negative Y delta lowers Pitch.
        _f.World.Input.MouseDelta = new Vector2(0f, -10000f);
        _f.Host.RunFrames(1);
        Assert.Equal(_f.Camera.MinPitch, _f.Camera.Pitch);

        _f.World.Input.MouseDelta = new Vector2(30f, 0f);
        _f.Host.RunFrames(1);
        Assert.Equal(30f * ThirdPersonCamera.DefaultLookSensitivity, _f.Camera.Yaw, 3);

        // A free pointer is on its way to a button: it leaves the view alone.
        _f.World.Input.CursorLocked = false;
        _f.World.Input.MouseDelta = new Vector2(200f, 50f);
        _f.Host.RunFrames(1);
        Assert.Equal(30f * ThirdPersonCamera.DefaultLookSensitivity, _f.Camera.Yaw, 3);
    }

    [Theory]
    [InlineData(0.15f, false, false)]
    [InlineData(0.2f, false, false)]
    [InlineData(0.2f, true, false)]
    [InlineData(0.1f, false, true)]
    public void Each_pixel_of_mouse_movement_turns_the_view_by_the_players_sensitivity_and_inversion(float degreesPerPixel, bool invertY, bool aiming)
    {
        // This test builds its own fixture because the look settings have to be stored before the
        // player and camera are made, which is what the callback is for.
        var f = new ShooterFixture(world =>
        {
            world.Input.Look.MouseSensitivity = degreesPerPixel;
            world.Input.Look.InvertY = invertY;
            world.Input.Look.AimSensitivity = 0.5f;
        });
        f.World.Input.SetMouseButton(MouseButton.Right, aiming);
        // Lets the held right button take effect and gives settled angles to measure from before
        // the mouse moves.
        f.Host.RunFrames(2);
        var (yaw, pitch) = (f.Camera.Yaw, f.Camera.Pitch);

        f.World.Input.MouseDelta = new Vector2(40f, 10f);
        f.Host.RunFrames(1);

        // Aiming multiplies the sensitivity by the 0.5 set above: 40 pixels at 0.1 turn the view
        // by 2 degrees instead of 4.
        var perPixel = degreesPerPixel * (aiming ? 0.5f : 1f);
        Assert.Equal(EulerAngles.Wrap(yaw + 40f * perPixel), f.Camera.Yaw, 3);
        // Inversion flips only the vertical part: at 0.2, 10 pixels change Pitch by +2 degrees
        // normally and by -2 when inverted. The clamp allows for a start close to a limit.
        Assert.Equal(Math.Clamp(pitch + (invertY ? -10f : 10f) * perPixel, f.Camera.MinPitch, f.Camera.MaxPitch), f.Camera.Pitch, 3);
    }

    [Theory]
    [InlineData("default", -20f)]
    [InlineData("default", 10f)]
    [InlineData("default", 50f)]
    [InlineData("aim", 10f)]
    [InlineData("zoom", -20f)]
    [InlineData("zoom", 10f)]
    public void The_crosshair_passes_clear_of_the_body_which_stays_left_of_it(string state, float pitch)
    {
        // The aim state comes from the controller and the zoom state from the right button;
        // "default" sets neither.
        _f.Controller.AlwaysAim = state == "aim";
        _f.World.Input.SetMouseButton(MouseButton.Right, state == "zoom");
        _f.Camera.Pitch = pitch;
        _f.Host.Advance(1f);

        var view = _f.Camera.Transform;
        var feet = _f.Player.Transform.Position;
        for (var height = 0.1f; height <= 1.8f; height += 0.1f)
        {
            var body = feet + new Vector3(0f, height, 0f);
            // Forward has unit length, so this dot product is how far along the view line the
            // point nearest to the body lies. The distance from there to the body is then measured
            // square to the line.
            var along = Vector3.Dot(body - view.Position, view.Forward);
            var fromCrosshair = Vector3.Distance(body, view.Position + view.Forward * along);
            Assert.True(fromCrosshair > 0.6f, $"the crosshair passes {fromCrosshair:0.00} m from the body at {height:0.0} m");
            // A negative component along Right means left of the view, here by more than half a
            // metre.
            Assert.True(Vector3.Dot(body - view.Position, view.Right) < -0.5f, "the body is not left of the crosshair");
        }
    }

    [Fact]
    public void A_wall_behind_the_player_pulls_the_camera_in_front_of_it()
    {
        // The wall is 0.3 thick and centred at Z -1.5, so the face toward the player is at -1.35.
        // The camera would otherwise sit beyond -2.5.
        _f.Wall(new Vector3(0f, 1.5f, -1.5f), new Vector3(6f, 4f, 0.3f));
        _f.Host.Advance(0.2f);
        Assert.True(_f.Camera.Transform.Position.Z > -1.35f, $"camera at {_f.Camera.Transform.Position}");
    }

    [Fact]
    public void A_wall_beside_the_line_of_sight_that_the_ray_misses_still_keeps_its_distance_from_the_camera()
    {
        // The wall's face runs 0.1 m outside the camera's usual place, parallel to the line from the pivot.
        _f.Host.Advance(0.2f);
        var face = _f.Camera.Transform.Position.X + 0.1f;
        // The box is 0.3 wide, so moving its centre out by half of that puts its near side exactly
        // at face. It runs from Z -5 to -1, past the camera on both sides.
        _f.Wall(new Vector3(face + 0.15f, 1.5f, -3f), new Vector3(0.3f, 4f, 4f));
        _f.Host.Advance(0.2f);
        var gap = face - _f.Camera.Transform.Position.X;
        Assert.True(gap >= ThirdPersonCamera.Clearance - 0.01f, $"the camera is {gap:0.00} m from the wall");
        // Keeping clear of the wall must cost little distance, so this bound fails a camera that
        // answers by closing right up to the player.
        Assert.True(_f.Camera.Transform.Position.Z < -2f, $"the camera came in further than the wall asks: {_f.Camera.Transform.Position}");
    }

    [Fact]
    public void Aiming_moves_to_the_aim_state_and_its_pivot_and_offset_can_be_set()
    {
        _f.Camera.Aim.Pivot = new Vector3(0f, 1.5f, 0f);
        _f.Camera.Zoom.Offset = new Vector3(0.5f, -0.5f, -1.25f);
        _f.Controller.AlwaysAim = true;
        _f.Host.Advance(1f);
        Assert.Same(_f.Camera.Aim, _f.Camera.Current);

        // AlwaysAim stays on, so this also shows that the right button takes the camera from Aim
        // to Zoom.
        _f.World.Input.SetMouseButton(MouseButton.Right, true);
        _f.Host.Advance(1f);
        Assert.Same(_f.Camera.Zoom, _f.Camera.Current);
        // Zoom.Offset is given in the camera's own axes, so the world offset from a point 1.55
        // above the player is turned by the inverse of the camera's rotation before the two are
        // compared.
        var offset = _f.Camera.Transform.Position - (_f.Player.Transform.Position + new Vector3(0f, 1.55f, 0f));
        Assert.True(Vector3.Distance(new Vector3(0.5f, -0.5f, -1.25f), Vector3.Transform(offset, Quaternion.Inverse(_f.Camera.Transform.Rotation))) < 0.05f);
    }

    [Fact]
    public void Zooming_in_narrows_the_view_and_a_gun_with_a_scope_narrows_it_further()
    {
        Camera lens;
        using (_f.World.BeginBuild())
            lens = _f.Camera.GameObject.AddComponent<Camera>();
        _f.Gun("rifle");
        // The rifle was added first and so is in hand; the marksman gun is number 2 and comes into
        // use only when it is selected below.
        _f.Gun("marksman").ScopeFieldOfView = 28f;

        _f.World.Input.SetMouseButton(MouseButton.Right, true);
        _f.Host.Advance(1f);
        // The last argument is a float and so a tolerance of half a degree, unlike the
        // whole-number precision used elsewhere in these tests.
        Assert.Equal(_f.Camera.Zoom.FieldOfView, lens.FieldOfView, 0.5f);
        _f.Input.SelectWeapon(2);
        _f.Host.Advance(1f);
        Assert.Equal(28f, lens.FieldOfView, 0.5f);
        // The marksman gun is still selected, so a return to the default angle shows that its
        // scope counts only while zooming.
        _f.World.Input.SetMouseButton(MouseButton.Right, false);
        _f.Host.Advance(1f);
        Assert.Equal(_f.Camera.Default.FieldOfView, lens.FieldOfView, 0.5f);
    }
}
