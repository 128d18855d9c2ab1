/*
 * Checks navigation from the baked grid up to walking agents. Every test starts with the ground
 * and a wall from the constructor, and Agent places a NavAgent in that world. NavigationSystem
 * bakes the static colliders into a grid, SetDestination searches it for a path, and the agent
 * follows the corners as the host advances. The tests look both at the grid and path directly and
 * at where the agents end up.
 */
using System.Numerics;
using Frostline.Platform.Motion;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.Tests.Physics;

namespace Frostline.Platform.Tests.Navigation;

public sealed class NavAgentTests
{
    private readonly PhysicsFixture _f = new();

    public NavAgentTests()
    {
        _f.Ground();
        // A wall across the middle, from x = -5 to 5, in the way of a walk along Z.
        _f.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 0.5f));
    }

    private NavAgent Agent(string name, Vector3 at)
    {
        var obj = _f.World.CreateObject(name);
        obj.Transform.Position = at;
        return _f.Add<NavAgent>(obj);
    }

    [Fact]
    public void The_baked_grid_has_ground_walkable_and_the_wall_and_its_margin_blocked()
    {
        var navigation = _f.World.GetSystem<NavigationSystem>();
        var grid = navigation.Bake(new Bounds(new Vector3(-10f, -1f, -10f), new Vector3(10f, 3f, 10f)));

        // 20 units across in 40 columns makes each cell half a unit wide.
        Assert.Equal(40, grid.Columns);
        Assert.True(grid.IsWalkable(new Vector3(0f, 0f, -3f)));
        Assert.False(grid.IsWalkable(new Vector3(0f, 0f, 0f)));
        Assert.False(grid.IsWalkable(new Vector3(5.1f, 0f, 0.1f)), "within an agent's radius of the wall's end");
        // The wall ends at x = 5. At 5.1 an agent's body would still overlap it, while 5.6 leaves
        // enough room.
        Assert.True(grid.IsWalkable(new Vector3(5.6f, 0f, 0f)));
        Assert.Equal(0f, grid.SampleHeight(new Vector3(3f, 5f, 3f)), 2);
    }

    [Fact]
    public void The_grid_is_baked_again_once_static_colliders_come_but_not_for_bodies_that_move()
    {
        var navigation = _f.World.GetSystem<NavigationSystem>();
        var baked = navigation.Bake();
        _f.Box("crate", new Vector3(0f, 0.5f, 5f), new Vector3(1f, 1f, 1f), mass: 1f);
        _f.Box("cart", new Vector3(0f, 0.5f, -5f), new Vector3(1f, 1f, 1f), kinematic: true);
        // A body with mass and a kinematic one both count as moving, so neither makes the baked
        // grid out of date.
        Assert.Same(baked, navigation.Grid);

        _f.Box("post", new Vector3(3f, 1f, 3f), new Vector3(0.5f, 2f, 0.5f));
        // Reading Grid is what brings the new bake: the static post made the old grid stale. The
        // second read below returns the same grid, as nothing has changed since.
        var again = navigation.Grid;

        Assert.NotSame(baked, again);
        Assert.False(again!.IsWalkable(new Vector3(3f, 0f, 3f)));
        Assert.Same(again, navigation.Grid);
    }

    [Fact]
    public void An_agent_walks_around_the_wall_to_its_goal_and_stops_within_its_stopping_distance()
    {
        var agent = Agent("walker", new Vector3(0f, 0f, -4f));
        agent.StoppingDistance = 0.5f;
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 4f)));
        Assert.True(agent.PathReachesDestination);
        Assert.InRange(agent.Corners.Count, 3, 4);

        // Starts as NaN so that a run in which no frame is sampled near the wall fails too:
        // comparing NaN with 5 is false.
        var crossedAt = float.NaN;
        _f.Host.BeforeFrame = _ =>
        {
            var p = agent.Transform.Position;
            // The wall is half a unit thick around z = 0, so this band holds the moments when the
            // agent is level with it.
            if (MathF.Abs(p.Z) < 0.3f)
                crossedAt = p.X;
        };
        var arrived = _f.Host.RunUntil(() => agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance + 1e-3f, 10f);

        Assert.True(arrived);
        Assert.True(MathF.Abs(crossedAt) > 5f, $"went through the wall at x = {crossedAt}");
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(0f, 0f, 4f)), 0.45f, 0.55f);
        // Arrival is judged by distance and may come while the agent is still moving; a few more
        // frames let its velocity reach exactly zero.
        _f.Host.RunFrames(5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.Transform.Forward.Z > 0f || MathF.Abs(agent.Transform.Forward.X) > 0.5f);
    }

    [Fact]
    public void A_destination_moving_within_its_cell_reuses_the_path_and_a_new_cell_searches_again()
    {
        var agent = Agent("walker", new Vector3(-8f, 0f, -8f));
        var navigation = _f.World.GetSystem<NavigationSystem>();
        agent.SetDestination(new Vector3(8.1f, 0f, 8.1f));
        agent.SetDestination(new Vector3(8.2f, 0f, 8.2f));
        Assert.Equal(1, navigation.PathSearches);
        // The path is reused without a search, but its last corner still moves to the exact new
        // goal.
        Assert.Equal(new Vector3(8.2f, 0f, 8.2f), agent.Corners[^1]);

        agent.SetDestination(new Vector3(-8f, 0f, 8f));
        Assert.Equal(2, navigation.PathSearches);
    }

    [Fact]
    public void Agents_keep_clear_of_each_other_and_a_stopped_agent_stays_put()
    {
        var a = Agent("a", new Vector3(-1f, 0f, -6f));
        var b = Agent("b", new Vector3(1f, 0f, -6f));
        var idle = Agent("idle", new Vector3(6f, 0f, -6f));
        // Both agents are sent to the same point, so only their avoidance of each other keeps them
        // apart.
        a.SetDestination(new Vector3(0f, 0f, -3f));
        b.SetDestination(new Vector3(0f, 0f, -3f));
        idle.SetDestination(new Vector3(6f, 0f, 6f));
        // Stopping after a destination is set must win over the path: the agent may not move at
        // all.
        idle.Stop();

        _f.Host.Advance(3f);

        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.6f);
        Assert.Equal(new Vector3(6f, 0f, -6f), idle.Transform.Position);
    }

    [Fact]
    public void An_unreachable_goal_brings_the_agent_to_the_nearest_reachable_ground()
    {
        // Box the goal in.
        _f.Box("pen north", new Vector3(8f, 1f, 9.5f), new Vector3(4f, 2f, 0.5f));
        _f.Box("pen south", new Vector3(8f, 1f, 6.5f), new Vector3(4f, 2f, 0.5f));
        _f.Box("pen east", new Vector3(9.75f, 1f, 8f), new Vector3(0.5f, 2f, 3.5f));
        _f.Box("pen west", new Vector3(6.25f, 1f, 8f), new Vector3(0.5f, 2f, 3.5f));
        var agent = Agent("walker", new Vector3(0f, 0f, -4f));

        // True here does not mean the goal can be reached. A path to the nearest reachable ground
        // also counts, and PathReachesDestination tells the two apart.
        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 8f)));
        Assert.False(agent.PathReachesDestination);
        _f.Host.Advance(8f);

        // The pen's outer faces lie 1.75 to 2 units from the goal, so the agent should end just
        // outside one of them.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(8f, 0f, 8f)), 1.5f, 3.5f);
    }

    [Fact]
    public void A_patrol_on_the_ground_passes_waypoints_set_above_or_below_it_and_stays_upright()
    {
        _f.World.GetSystem<NavigationSystem>().Bake();
        var agent = Agent("sentry", new Vector3(-8f, 0f, -6f));
        // Leaves turning to the PathMover, so any tilt towards a raised or sunken waypoint would
        // come from it.
        agent.UpdateRotation = false;
        var patrol = _f.Add<PathMover>(agent.GameObject);
        (patrol.Loop, patrol.OnGround) = (true, true);
        patrol.Points.Add(new Vector3(-8f, 0.3f, -3f));
        patrol.Points.Add(new Vector3(-4f, -0.3f, -3f));
        patrol.Points.Add(new Vector3(-8f, 0f, -6f));
        var laps = 0;
        patrol.ReachedEnd += _ => laps++;
        var lowestUp = 1f;
        var furthestOffGround = 0f;
        // Samples the extremes in every frame, since a brief tilt or hop between waypoints would
        // not show in the final pose.
        _f.Host.BeforeFrame = _ =>
        {
            lowestUp = MathF.Min(lowestUp, agent.Transform.Up.Y);
            furthestOffGround = MathF.Max(furthestOffGround, MathF.Abs(agent.Transform.Position.Y));
        };

        // The agent starts at the last waypoint. A lap is 3 + 4 + 5 = 12 units on the ground, so
        // two laps in 14 seconds need about 1.7 units per second.
        _f.Host.Advance(14f);

        Assert.True(laps >= 2, $"{laps} laps, held at waypoint {patrol.TargetIndex}");
        Assert.True(lowestUp > 0.999f, $"tipped over to up.y = {lowestUp}");
        Assert.True(furthestOffGround < 0.01f, $"left the ground by {furthestOffGround}");
    }
}
