/*
 * Drives a MyWayPoint walker past three waypoints and checks the order it heads for them: forwards
 * once, in reverse and round again, at random, and halted by hand. Walker builds the path and the
 * component, and HeadingsOver steps the world and records how num changes. The tests then compare
 * that list or the walker's position. xunit makes a new instance for each case, so no world is
 * shared.
 */
using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class MyWayPointTests
{
    private readonly WorldFixture _f = new();

    /// <summary>
    /// Forwards the route is 2 + 4 + 4 = 10 m, 2.5 s at 4 m/s. In reverse the last listed heading
    /// begins after about 10 + 4 + 4 + 8 + 4 = 30 m, 7.5 s, so 12 s covers both.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 0 })]
    [InlineData(true, new[] { 2, 1, 0, 2, 1, 0 })]
    public void A_walker_heads_for_the_waypoints_in_order(bool reverse, int[] expected)
    {
        var walker = Walker(reverse: reverse, rand: false, choices: 3);

        var heading = HeadingsOver(walker, 12f);

        // Take drops the further headings a reversed walker adds as it keeps circling.
        Assert.Equal(expected, heading.Take(expected.Length));
        if (!reverse)
        {
            // It stands at the last waypoint, ready to head for the first if told to go again.
            Assert.Equal(expected.Length, heading.Count);
            Assert.False(walker.go);
            Assert.InRange(Vector3.Distance(walker.Transform.Position, new Vector3(0f, 0f, 8f)), 0f, walker.minDistance);
        }
    }

    [Fact]
    public void A_random_walker_only_heads_for_as_many_waypoints_as_its_list_holds()
    {
        var walker = Walker(reverse: false, rand: true, choices: 2);

        var heading = HeadingsOver(walker, 30f);

        Assert.True(heading.Count > 4);
        // Index 2 is on the path but outside the two-entry waypoints list.
        Assert.DoesNotContain(2, heading);
        Assert.True(walker.go);
    }

    [Fact]
    public void A_walker_told_to_stop_stands_where_it_is()
    {
        var walker = Walker(reverse: false, rand: false, choices: 3);
        _f.Host.Advance(0.5f);
        walker.go = false;
        var at = walker.Transform.Position;

        _f.Host.Advance(1f);

        Assert.Equal(at, walker.Transform.Position);
    }

    /// <summary>The waypoint indices the walker heads for, each time it changes, from its first frame on.</summary>
    private List<int> HeadingsOver(MyWayPoint walker, float seconds)
    {
        var heading = new List<int>();
        for (var frame = 0; frame < HeadlessHost.FramesIn(seconds); frame++)
        {
            _f.Host.RunFrames(1);
            // Only changes are kept, so a random pick of the same index twice running counts once.
            if (heading.Count == 0 || heading[^1] != walker.num)
                heading.Add(walker.num);
        }
        return heading;
    }

    /// <summary>A walker 2 m short of the first of three waypoints 4 m apart along +Z, walking 4 m/s.</summary>
    private MyWayPoint Walker(bool reverse, bool rand, int choices)
    {
        var path = _f.World.CreateObject("path");
        var points = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            points[i] = _f.World.CreateObject("wp" + i, path.Transform);
            points[i].Transform.Position = new Vector3(0f, 0f, 4f * i);
        }
        var civilian = _f.World.CreateObject("civilian");
        civilian.Transform.Position = new Vector3(0f, 0f, -2f);
        var walker = civilian.AddComponent<MyWayPoint>();
        (walker.path, walker.waypoints, walker.minDistance, walker.speed) = (path, points[..choices], 0.2f, 4f);
        (walker.reverse, walker.rand) = (reverse, rand);
        return walker;
    }
}
