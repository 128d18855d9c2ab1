/*
 * Pins down the conventions of Transform: the direction of yaw and pitch, the range of angles read
 * back, how parent and child poses combine, and which values are refused. Each test makes its
 * objects in a fresh World and compares vectors through Near, as rotations leave small rounding
 * errors.
 */
using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Engine;

public sealed class TransformTests
{
    private readonly World _world = new();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]      // positive yaw turns right
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]     // positive pitch looks down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_follow_the_yaw_right_pitch_down_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = _world.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, 200f, -45f)]
    [InlineData(0f, 359.5f, 0f)]
    [InlineData(45f, 0f, 370f)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var t = _world.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var read = t.EulerAngles;
        // Out-of-range input comes back wrapped, so -30 reads as 330 and 370 as 10. The tolerance
        // is wider than the default because these are degrees recovered from a rotation.
        Near(new Vector3(EulerAngles.Wrap(x), EulerAngles.Wrap(y), EulerAngles.Wrap(z)), read, 1e-2f);
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0f, 360f - 1e-6f));
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        var parent = _world.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = _world.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The parent's yaw of 90 turns the child's local +Z into +X and its scale doubles the
        // length: 10 + 1 * 2 = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);

        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);

        child.SetParent(null);
        Near(new Vector3(2, 5, 0), child.Position);
        // Keeping its world size without a parent means the child takes over the parent's scale of
        // 2 as its own.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void Look_at_rotate_and_rotate_around_move_as_expected()
    {
        var t = _world.CreateObject("t").Transform;
        t.LookAt(new Vector3(0, 0, -5));
        Near(new Vector3(0, 0, -1), t.Forward);
        Near(Vector3.UnitY, t.Up);

        t.Rotation = Quaternion.Identity;
        t.Rotate(new Vector3(0, 90, 0));
        Near(Vector3.UnitX, t.Forward);

        t.Position = new Vector3(5, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        // A quarter turn about Y carries +X to -Z. The object's own facing turns with it, from +X
        // to -Z.
        Near(new Vector3(0, 0, -5), t.Position);
        Near(new Vector3(0, 0, -1), t.Forward);
    }

    [Fact]
    public void Non_finite_values_are_refused()
    {
        var t = _world.CreateObject("t").Transform;
        Assert.Throws<ArgumentException>(() => t.Position = new Vector3(float.NaN, 0, 0));
        // A default quaternion is all zeros: finite, but with no length, so it describes no
        // rotation and is refused too.
        Assert.Throws<ArgumentException>(() => t.Rotation = default);
    }
}
