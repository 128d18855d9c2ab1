using System.Numerics;
using Frostline.Platform.Navigation;
using Frostline.Platform.Tests.Physics;

namespace Frostline.Platform.Tests.Navigation;

public sealed class NavObstacleTests
{
    /// <summary>
    /// Flat ground crossed by a 4 m band of open water (a trigger marked to keep out) with a 3 m gap at x 0..3,
    /// and beside it a plain trigger zone that marks nothing.
    /// </summary>
    private static NavigationSystem Level()
    {
        var f = new PhysicsFixture();
        f.Ground();
        Water(f, new Vector3(-10.5f, 1f, 0f), new Vector3(21f, 2f, 4f), keepOut: true);
        Water(f, new Vector3(11.5f, 1f, 0f), new Vector3(17f, 2f, 4f), keepOut: true);
        Water(f, new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 4f), keepOut: false);
        f.Host.RunFrames(1);
        var navigation = f.World.GetSystem<NavigationSystem>();
        navigation.Bake();
        return navigation;
    }

    private static void Water(PhysicsFixture f, Vector3 at, Vector3 size, bool keepOut)
    {
        var box = f.Box(keepOut ? "water" : "zone", at, size);
        using (f.World.BeginBuild())
        {
            box.IsTrigger = true;
            if (keepOut)
                box.GameObject.AddComponent<NavObstacle>().Margin = 0.5f;
        }
    }

    [Theory]
    [InlineData(-5f, 0f, false, "in the water")]
    [InlineData(-5f, 2.6f, false, "on the shore, within the walker's radius and the berth")]
    [InlineData(-5f, 3.2f, true, "past the berth")]
    [InlineData(1.5f, 0f, true, "in the middle of the gap")]
    [InlineData(0f, 10f, true, "in a trigger zone that marks nothing")]
    public void Marked_triggers_keep_walkers_out_with_a_berth(float x, float z, bool walkable, string where) =>
        Assert.True(walkable == Level().Grid!.IsWalkable(new Vector3(x, 0f, z)), where);

    [Fact]
    public void A_path_across_the_water_goes_through_the_gap()
    {
        var corners = new List<Vector3>();

        Assert.True(Level().Grid!.FindPath(new Vector3(-8f, 0f, -6f), new Vector3(-8f, 0f, 6f), corners, out var reaches));

        Assert.True(reaches);
        // The walker turns into the gap on one shore and out of it on the other.
        Assert.Contains(corners, c => c.Z < 0f && c.X is > 0.8f and < 2.2f);
        Assert.Contains(corners, c => c.Z > 0f && c.X is > 0.8f and < 2.2f);
    }
}
