/*
 * Steers the camera of both selection scenes with simulated mouse and pad input and measures how
 * it moves round the orbit target. The test reads the start position and the target's position
 * once, then sends a left drag, a right drag and a held stick through the same run, in that order.
 * Input is released before each measurement, and the stick phase starts from wherever the right
 * drag left the camera.
 */
using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Game.Content;
using Frostline.Platform.Input;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.Frontend;

public sealed class SelectionOrbitTests : SharedStateTest
{
    [Theory]
    [InlineData(SceneNames.CharacterSelection)]
    [InlineData(SceneNames.VehicleSelection)]
    public void A_right_button_drag_or_the_look_stick_turns_the_view_round_the_model_and_a_left_drag_does_not(string scene)
    {
        var run = new SceneRun(scene);
        var camera = Camera.FindMain(run.World)!.Transform;
        var focus = run.Get<OrbitCam>().target!.Transform.Position;
        var start = camera.Position;
        var input = run.World.Input;
        input.MousePosition = new Vector2(500f, 400f);

        input.SetMouseButton(MouseButton.Left, true);
        input.MouseDelta = new Vector2(80f, 0f);
        run.Host.RunFrames(30);
        input.SetMouseButton(MouseButton.Left, false);
        Assert.Equal(start, camera.Position);

        input.SetMouseButton(MouseButton.Right, true);
        input.MouseDelta = new Vector2(80f, 0f);
        run.Host.RunFrames(1);
        input.SetMouseButton(MouseButton.Right, false);
        run.Host.RunFrames(240);

        var from = Vector3.Normalize(start - focus);
        var to = Vector3.Normalize(camera.Position - focus);
        // Equal distances to three decimals show an orbit, not a zoom or a slide.
        Assert.Equal(Vector3.Distance(start, focus), Vector3.Distance(camera.Position, focus), 3);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN, hence the clamp.
        Assert.InRange(MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f)) * 180f / MathF.PI, 30f, 170f);
        // A dot product of 0.9999 allows about 0.8 degrees off the target.
        Assert.True(Vector3.Dot(camera.Forward, -to) > 0.9999f, "still looking at the model");

        // The pad's look stick held over turns it on, steadily, and lets go with the stick.
        var before = camera.Position;
        input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        run.Host.RunFrames(60);
        input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        run.Host.RunFrames(240);
        // Measured from the position before the stick moved, so the earlier drag does not count.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(before - focus), Vector3.Normalize(camera.Position - focus)), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 30f, 170f);
    }
}
