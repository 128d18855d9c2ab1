using System.Numerics;
using Frostline.Game.Autopilot;
using Frostline.Game.Tests.MissionWorld;
using Frostline.Platform.Input;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>
/// Tests that PathWalker drops a plan that gets it nowhere. The constructor builds a floor and a
/// wall, and runs a frame before the test asks for paths. The walker is given a plan, held in one
/// spot while it tries to step ahead, and asked again; its answer must match a path searched afresh
/// on the navigation grid.
/// </summary>
public sealed class PathWalkerTests
{
    private readonly WorldFixture _f = new();

    /// <summary>A 30 m floor with a wall across the middle, open at its east end.</summary>
    public PathWalkerTests()
    {
        Solid("floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        // The wall runs from x = -12 to 6 on a floor from -15 to 15, so which end is nearer
        // depends on where the body stands.
        Solid("wall", new Vector3(-3f, 1f, 0f), new Vector3(18f, 2f, 0.6f));
        _f.Host.RunFrames(1);
    }

    [Fact]
    public void A_body_stuck_for_a_second_plans_its_way_again_from_where_it_stands()
    {
        var walker = new PathWalker();
        var input = new InputState();
        var goal = new Vector3(-8f, 0f, 8f);
        Assert.True(walker.NextCorner(_f.World, new Vector3(-8f, 0f, -8f), goal, out var firstCorner));

        // Pushed off the way (a car drove it aside) and pressed against the wall's far end, going nowhere.
        var stuckAt = new Vector3(8f, 0f, -1f);
        // 70 frames of 1/60 s make about 1.17 s, just over the second that counts as stuck. The
        // position passed in never changes.
        for (var frame = 0; frame < 70; frame++)
            walker.StepAhead(input, stuckAt, firstCorner, 1f / 60f);
        Assert.True(walker.NextCorner(_f.World, stuckAt, goal, out var corner));

        var fresh = new List<Vector3>();
        Assert.True(_f.World.GetSystem<NavigationSystem>().Grid!.FindPath(stuckAt, goal, fresh, out _));
        Assert.Equal(fresh[0], corner);
        // Without this, a walker that kept its old plan could pass whenever both paths began at
        // the same corner.
        Assert.NotEqual(firstCorner, corner);
    }

    private void Solid(string name, Vector3 at, Vector3 size)
    {
        var solid = _f.World.CreateObject(name);
        solid.Transform.Position = at;
        solid.AddComponent<BoxCollider>().Size = size;
    }
}
