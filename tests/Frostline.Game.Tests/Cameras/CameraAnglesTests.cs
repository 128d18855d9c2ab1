using Frostline.Game.Cameras;

namespace Frostline.Game.Tests.Cameras;

public sealed class CameraAnglesTests
{
    [Theory]
    [InlineData(-400f, -20f, 80f, -20f)] // one turn up to -40, then clamped
    [InlineData(370f, 0f, 360f, 10f)]
    [InlineData(350f, -20f, 80f, 80f)] // a pitch read back as 350 is not taken for -10
    [InlineData(-720f, -1000f, 1000f, -360f)] // each wrap at most once
    [InlineData(750f, -1000f, 1000f, 390f)]
    [InlineData(45f, -20f, 80f, 45f)]
    public void ClampAngle_wraps_at_most_one_turn_each_way_then_clamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, CameraAngles.ClampAngle(angle, min, max), 4);
        Assert.Equal(expected, OrbitCam.ClampAngle(angle, min, max), 4);
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max), 4);
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)] // the short way, through north
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(90f, 180f, 2f, 180f)] // the factor is clamped
    [InlineData(0f, 179f, 1f, 179f)]
    public void LerpAngle_goes_the_short_way_round(float from, float to, float t, float expected) =>
        Assert.Equal(expected, CameraAngles.LerpAngle(from, to, t), 4);
}
