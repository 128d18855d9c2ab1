using System.Numerics;
using Frostline.Game.Autopilot;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Tests.MissionWorld;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests.Autopilot;

public sealed class TrafficDetourTests
{
    private readonly WorldFixture _f = new();

    /// <summary>A car standing at the origin, along <paramref name="yaw"/>, and the walk from −8 to +8 m on x past it.</summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(90f, 0f, true)]
    [InlineData(30f, 1.5f, true)]
    [InlineData(0f, 4.5f, false)]
    [InlineData(90f, 2.5f, false)]
    public void A_walk_across_a_car_goes_round_its_nearer_end_and_one_clear_of_it_goes_straight(float yaw, float offset, bool blocked)
    {
        var car = TrafficCars.TrafficCar(_f.World, _f.World.CreateObject("Road").Transform, Vector3.Zero, yaw, 0f, gpm: null);
        var from = new Vector3(-8f, 0f, offset);
        var to = new Vector3(8f, 0f, offset);
        var detour = new TrafficDetour();
        detour.Refresh(_f.World);

        var next = detour.Around(null, from, to);

        if (!blocked)
        {
            Assert.Equal(to, next);
            return;
        }
        Assert.NotEqual(to, next);
        // Heading there keeps clear of the body, and from there the walk goes on clear or round the other end.
        Assert.True(Clearance(car.Transform, from, next) >= TrafficDetour.Clearance, $"the way to {next} grazes the car");
        var onward = detour.Around(null, next, to);
        Assert.True(Clearance(car.Transform, next, onward) >= TrafficDetour.Clearance, $"the way on from {next} to {onward} grazes the car");
    }

    [Theory]
    [InlineData(0.4f, 2.45f)]
    [InlineData(1.3f, 1.2f)]
    [InlineData(-1.2f, -2.4f)]
    public void A_player_pinned_against_a_car_that_stopped_beside_him_steps_out_from_its_nearest_side_first(float x, float z)
    {
        var car = TrafficCars.TrafficCar(_f.World, _f.World.CreateObject("Road").Transform, Vector3.Zero, 0f, 0f, gpm: null);
        var pinned = new Vector3(x, 0f, z);
        var detour = new TrafficDetour();
        detour.Refresh(_f.World);

        var next = detour.Around(null, pinned, new Vector3(x, 0f, z > 0f ? -12f : 12f));

        // Straight out, touching the body nowhere on the way, to beyond the room a walk past it keeps.
        Assert.True(Clearance(car.Transform, pinned, next) > 0.25f, $"the way out to {next} scrapes along the car");
        Assert.True(Clearance(car.Transform, next, next) > TrafficDetour.Clearance);
    }

    [Fact]
    public void At_the_end_walked_round_to_the_way_goes_on_past_the_corner_of_the_car_rather_than_back_to_another_end()
    {
        var car = TrafficCars.TrafficCar(_f.World, _f.World.CreateObject("Road").Transform, Vector3.Zero, 0f, 0f, gpm: null);
        // Up the car's left side toward a corner beyond its far right: the way round is by the far left end.
        var corner = new Vector3(6f, 0f, 4.5f);
        var detour = new TrafficDetour();
        detour.Refresh(_f.World);
        var end = detour.Around(null, new Vector3(-2.2f, 0f, -1f), corner);
        Assert.NotEqual(corner, end);

        var reached = end + new Vector3(0.3f, 0f, -0.5f);
        Assert.Equal(corner, detour.Around(null, reached, corner));
        // Walked on a step, the line to the corner still runs inside the room kept, but clear of the body.
        var onward = reached + Vector3.Normalize(corner - reached);
        Assert.Equal(corner, detour.Around(null, onward, corner));
        Assert.True(Clearance(car.Transform, reached, corner) >= TrafficDetour.Shoulders);
    }

    [Fact]
    public void A_walk_past_the_refuse_truck_goes_round_its_whole_length_and_not_a_cars()
    {
        var truck = RefuseTruck.Truck(_f.World, _f.World.CreateObject("Lane").Transform, Vector3.Zero, 0f, gpm: null!, route: []);
        // Beyond where a car's end would be, still across the truck's long body.
        var (from, to) = (new Vector3(-8f, 0f, 3.2f), new Vector3(8f, 0f, 3.2f));
        var detour = new TrafficDetour();
        detour.Refresh(_f.World);

        var next = detour.Around(null, from, to);

        Assert.NotEqual(to, next);
        var (halfWidth, halfLength) = (1.2f, 3.75f);
        Assert.True(Clearance(truck.Transform, from, next, halfWidth, halfLength) >= TrafficDetour.Clearance, $"the way to {next} grazes the truck");
        var onward = detour.Around(null, next, to);
        Assert.True(Clearance(truck.Transform, next, onward, halfWidth, halfLength) >= TrafficDetour.Shoulders, $"the way on from {next} to {onward} grazes the truck");
    }

    /// <summary>The least distance, sampled along the walk, from the body's box in its own frame (a car's, unless told).</summary>
    private static float Clearance(Transform car, Vector3 from, Vector3 to, float halfWidth = TrafficDetour.HalfWidth, float halfLength = TrafficDetour.HalfLength)
    {
        var least = float.MaxValue;
        for (var i = 0; i <= 100; i++)
        {
            var local = car.InverseTransformPoint(Vector3.Lerp(from, to, i / 100f));
            var dx = MathF.Max(0f, MathF.Abs(local.X) - halfWidth);
            var dz = MathF.Max(0f, MathF.Abs(local.Z) - halfLength);
            least = MathF.Min(least, MathF.Sqrt(dx * dx + dz * dz));
        }
        return least;
    }
}
