/*
 * Takes a running mission through pause, photo mode and back, and checks that photo mode leaves no
 * trace. Snapshot records the paused state before entry, and the same reading after Escape must
 * equal it. In between, mouse, keys, wheel and gamepad stick move the camera while the time scale
 * stays at zero. A second Escape then ends the pause itself, so the two key presses must each undo
 * one layer.
 */
using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Game.State;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Cameras;

public sealed class PhotoModeTests : SharedStateTest
{
    [Fact]
    public void Photo_mode_flies_on_real_time_with_the_interface_hidden_and_escape_gives_back_the_pause_as_it_was()
    {
        var run = MissionRun.Playing(level: 2, world => world.Settings.SetInt(GameConstants.tutorial, 1));
        var ads = FakeAdManager.Register(run.World);
        var ui = run.World.GetSystem<UiSystem>();
        var camera = run.Gpm.mainCam!.Transform;
        run.Host.Advance(1f);
        run.Tap(Key.Escape);
        // Focus moved down the pause panel, to see it come back where it was.
        run.Tap(Key.Down);
        run.Tap(Key.Down);
        run.Tap(Key.Down);
        var paused = Snapshot();
        // Guards the premise: if the focus were still on the first button, finding it there later
        // would not show that it was restored.
        Assert.True(paused.Focused is not (null or "Resume"), "focus moved off the first button");
        Assert.Equal(0f, run.TimeScale);
        Assert.Same(run.Gpm.pausePanel, ui.TopModal!.GameObject);

        run.Press("PanelCanvas/PausePanel/Box/PhotoMode");
        run.Host.RunFrames(1);
        Assert.Equal("PhotoModePanel", ui.TopModal!.GameObject.Name);
        Assert.Equal(["PanelCanvas"], ui.RootCanvases().Select(c => c.Name));
        // The third-person camera must be off, or it would go on placing the same camera that
        // photo mode flies.
        Assert.False(run.Gpm.mainCam.GetComponent<ThirdPersonCamera>()!.Enabled);
        Assert.Equal(nameof(FakeAdManager.hideBigBanner), ads.Calls[^1]);

        var input = run.World.Input;
        // The movement that comes in the frame of the press is not part of the drag.
        input.SetMouseButton(MouseButton.Left, true);
        input.MouseDelta = new Vector2(400f, 400f);
        run.Host.RunFrames(1);
        input.MouseDelta = new Vector2(150f, 0f);
        run.Host.RunFrames(1);
        input.SetMouseButton(MouseButton.Left, false);
        // Read before the flight, as the heading for both the angle check and the stick check.
        var turned = camera.Forward;
        input.SetKey(Key.Up, true);
        run.Host.Advance(1f);
        input.SetKey(Key.Up, false);
        input.ScrollDelta = 2f;
        run.Host.RunFrames(2);

        // A second of real time at 5 m/s, and two notches of the wheel, though the game clock stands still.
        Assert.Equal(0f, run.TimeScale);
        var flown = camera.Position - paused.CameraPosition;
        // The key gives about 5 m and the wheel adds to it, so the range is wide; the exact speed
        // is checked with the stick below.
        Assert.InRange(flown.Length(), 4f, 8f);
        // 150 pixels of drag at 0.2 degrees each.
        Assert.Equal(MathF.Cos(MathF.PI / 6f), Vector3.Dot(Vector3.Normalize(turned with { Y = 0f }), Vector3.Normalize(paused.CameraForward with { Y = 0f })), 3);
        Assert.Equal(paused.PlayerPosition, run.Player.Transform.Position);

        // The pad's left stick pushed forward flies it on along the view's heading.
        var before = camera.Position;
        // Pushing the stick forward is the negative direction of this axis.
        input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        run.Host.Advance(0.5f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        var pushed = camera.Position - before;
        Assert.Equal(PhotoMode.Speed * 0.5f, pushed.Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(pushed), Vector3.Normalize(turned with { Y = 0f })) > 0.99f, "along the heading");

        run.Tap(Key.Escape);
        Assert.Equal(paused, Snapshot());
        Assert.Equal(nameof(FakeAdManager.showBigBanner), ads.Calls[^1]);

        run.Tap(Key.Escape);
        Assert.Equal(1f, run.TimeScale);

        PauseState Snapshot() => new(
            run.TimeScale, ui.TopModal?.GameObject.Name, ui.Selected?.Name, string.Join(",", ui.RootCanvases().Select(c => c.Name)),
            run.Gpm.mainCam.GetComponent<ThirdPersonCamera>()!.Enabled, camera.Position, camera.Forward, run.Player.Transform.Position);
    }

    /// <summary>
    /// Record equality compares every value, and the positions must match exactly, with no
    /// tolerance. The canvas names are joined into one string because a list would be compared by
    /// reference.
    /// </summary>
    private sealed record PauseState(
        float TimeScale, string? TopPanel, string? Focused, string Canvases, bool ThirdPersonView,
        Vector3 CameraPosition, Vector3 CameraForward, Vector3 PlayerPosition);
}
