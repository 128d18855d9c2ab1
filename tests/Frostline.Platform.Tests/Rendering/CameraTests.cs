/*
 * Checks how a Camera maps between world points and pixels, which camera a World treats as its
 * main one, and how the clip planes limit each other. The mapping tests pass a fixed 1280 by 720
 * screen, whose centre is (640, 360), and every camera is made in the test's own World.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    private readonly World _world = new();

    private Camera MakeCamera(string name = "camera")
    {
        var obj = _world.CreateObject(name);
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void Points_ahead_right_and_above_show_right_of_and_above_the_centre()
    {
        var camera = MakeCamera();
        camera.Transform.Position = new Vector3(0, 2, -10);

        var ahead = camera.WorldToScreenPoint(new Vector3(0, 2, 0), Screen);
        // The third component is the depth along the view axis: from z = -10 to 0 is 10.
        Assert.Equal(new Vector3(640, 360, 10), ahead);

        var rightUp = camera.WorldToScreenPoint(new Vector3(1, 3, 0), Screen);
        // Screen Y grows downward, so a higher point has a smaller Y.
        Assert.True(rightUp.X > 640 && rightUp.Y < 360);

        var behind = camera.WorldToScreenPoint(new Vector3(0, 2, -20), Screen);
        Assert.True(behind.Z < 0);
    }

    [Fact]
    public void The_edge_of_the_view_lies_half_the_field_of_view_off_the_axis_and_turns_with_the_camera()
    {
        var camera = MakeCamera();
        camera.FieldOfView = 90f;
        camera.Transform.EulerAngles = new Vector3(0, 90, 0); // facing +X

        // The middle of the top edge is off the axis only vertically, so the angle is half of the
        // 90 degree field of view.
        var top = camera.ScreenPointToDirection(new Vector2(640, 0), Screen);
        Assert.Equal(45f, MathF.Acos(Vector3.Dot(top, Vector3.UnitX)) * 180f / MathF.PI, 2);
        Assert.True(top.Y > 0);

        // The distance of 7 is arbitrary: each point along a pixel's ray must map back to that
        // pixel.
        var point = camera.Transform.Position + camera.ScreenPointToDirection(new Vector2(100, 600), Screen) * 7f;
        var back = camera.WorldToScreenPoint(point, Screen);
        Assert.Equal(100f, back.X, 2);
        Assert.Equal(600f, back.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_first_made_among_active_enabled_main_cameras()
    {
        Assert.Null(Camera.FindMain(_world));
        var first = MakeCamera("first");
        var second = MakeCamera("second");
        var overlay = MakeCamera("overlay");
        overlay.IsMain = false;
        Assert.Same(first, Camera.FindMain(_world));

        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.FindMain(_world));
        second.Enabled = false;
        Assert.Null(Camera.FindMain(_world));
        // The second camera is still disabled here, so the first is the only candidate again.
        first.GameObject.SetActive(true);
        Assert.Same(first, Camera.FindMain(_world));
    }

    [Fact]
    public void Clip_planes_stay_in_order()
    {
        var camera = MakeCamera();
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClipPlane = camera.NearClipPlane);
        // Unlike a far plane set too near, a large near plane is accepted, and the far plane must
        // end up beyond it.
        camera.NearClipPlane = 2000f;
        Assert.True(camera.FarClipPlane > 2000f);
    }
}
