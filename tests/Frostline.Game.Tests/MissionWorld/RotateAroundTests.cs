/*
 * Checks that RotateAround fixes its centre from the target's position at the start, then circles
 * it at a steady height, distance and speed.
 */
using System.Numerics;
using Frostline.Game.MissionWorld;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class RotateAroundTests
{
    private readonly WorldFixture _f = new();

    [Fact]
    public void It_circles_where_its_target_stood_at_200_degrees_a_second_facing_it()
    {
        var target = _f.World.CreateObject("beacon");
        target.Transform.Position = new Vector3(2f, 0f, 0f);
        var circler = _f.World.CreateObject("drone");
        circler.Transform.Position = new Vector3(2f, 1f, -5f);
        circler.AddComponent<RotateAround>().target = target;

        _f.Host.RunFrames(1);
        // A dot product above 0.999 allows about 2.5 degrees between the facing and the true
        // direction.
        Assert.True(Vector3.Dot(circler.Transform.Forward, Vector3.Normalize(target.Transform.Position - circler.Transform.Position)) > 0.999f);
        // Moving the target 48 m away shows the circle does not follow it.
        target.Transform.Position = new Vector3(50f, 0f, 0f);
        var start = circler.Transform.Position;
        _f.Host.RunFrames(27);

        // 27 frames at 200 degrees a second are 90 degrees, round the first spot, at the same height and distance.
        var centre = new Vector3(2f, 1f, 0f);
        var offset = circler.Transform.Position - centre;
        Assert.Equal(5f, offset.Length(), 3);
        Assert.Equal(1f, circler.Transform.Position.Y, 3);
        // Perpendicular offsets have a dot product of 0, which confirms the quarter turn.
        Assert.Equal(0f, Vector3.Dot(offset, start - centre), 2);
    }
}
