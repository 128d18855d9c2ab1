/*
 * Bakes one small level into a NavGrid and checks which spots are walkable, how high they stand
 * and where a path from an unwalkable start leads. The constructor builds the terrain and boxes,
 * runs a frame and bakes. xUnit makes a new instance for every test case, so each case gets its
 * own level. The tests then only query `_grid`, and their coordinates depend on the positions and
 * sizes set in the constructor.
 */
using System.Numerics;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.Tests.Physics;

namespace Frostline.Platform.Tests.Navigation;

public sealed class NavGridBakeTests
{
    private const int RoofLayer = 5;

    private static readonly float Tan30 = MathF.Tan(MathF.PI / 6f);

    private readonly NavGrid _grid;

    /// <summary>
    /// A 20 m terrain: flat for 12 m, then a 30 degree slope, then a 56 degree bank; on it a 1 m crate, a roof on a
    /// layer the bake leaves out, and a kinematic box that is no part of the level.
    /// </summary>
    public NavGridBakeTests()
    {
        var f = new PhysicsFixture();
        var floor = f.World.CreateObject("floor");
        // The height function sees x from 0 to 20 while world x runs from -10 to 10, so the slope
        // starts at world x 2 and the bank at x 6. Both breaks fall on the 2 m samples, so no
        // terrain cell blends two slopes.
        floor.Transform.Position = new Vector3(-10f, 0f, -10f);
        f.Add<TerrainCollider>(floor).Grid = HeightGrid.FromFunction(11, 11, 2f,
            static (x, _) => x < 12f ? 0f : x < 16f ? (x - 12f) * Tan30 : 4f * Tan30 + (x - 16f) * 1.5f);
        f.Box("crate", new Vector3(-4f, 0.5f, -4f), new Vector3(2.2f, 1f, 2.2f));
        f.Box("roof", new Vector3(-5f, 3f, 5f), new Vector3(3f, 0.2f, 3f)).GameObject.Layer = RoofLayer;
        f.Box("cart", new Vector3(0f, 0.5f, -7f), new Vector3(1f, 1f, 1f), kinematic: true);
        f.Host.RunFrames(1);
        // Only the roof's layer is cleared from the mask. The cart's layer stays in, so the cart
        // must be left out for being kinematic.
        var settings = new NavGridSettings { LayerMask = PhysicsSystem.AllLayers & ~(1 << RoofLayer) };
        _grid = NavGrid.Bake(f.Physics, new Bounds(new Vector3(-10f, -1f, -10f), new Vector3(10f, 10f, 10f)), settings);
    }

    [Theory]
    [InlineData(1.25f, 0.25f, 0f, "flat ground")]
    [InlineData(-3.75f, -3.75f, 1f, "on top of the crate")]
    [InlineData(-2.25f, -3.25f, 0f, "beside the crate, clear of it")]
    [InlineData(3.25f, 0.25f, 1.25f * 0.57735f, "halfway up the 30 degree slope")]
    [InlineData(-4.75f, 5.25f, 0f, "under the roof on a layer left out")]
    [InlineData(0.25f, -6.75f, 0f, "under a kinematic box")]
    public void Walkable_cells_stand_on_the_highest_ground_of_the_level(float x, float z, float height, string where)
    {
        Assert.True(_grid.IsWalkable(new Vector3(x, 0f, z)), where);
        Assert.True(_grid.TryGetCell(new Vector3(x, 0f, z), out var column, out var row));
        Assert.Equal(height, _grid.HeightOf(column, row), 3);
    }

    [Fact]
    public void Open_flat_ground_is_walkable_everywhere_also_where_cell_centres_lie_on_the_seams_of_the_terrain_triangles()
    {
        var holes = new List<Vector2>();
        // The strip ends before the slope at x 2 and lies between the crate and the roof in z, so
        // a hole here can only come from the flat terrain itself.
        for (var x = -9.25f; x < 1.5f; x += 0.5f)
        {
            for (var z = 0.25f; z < 3f; z += 0.5f)
            {
                if (!_grid.IsWalkable(new Vector3(x, 0f, z)))
                    holes.Add(new Vector2(x, z));
            }
        }
        Assert.Empty(holes);
    }

    [Theory]
    [InlineData(-2.75f, -3.75f, "the crate's rim: a ledge under one corner")]
    [InlineData(-3.25f, -2.75f, "against the crate's side: the crate fills the body")]
    [InlineData(7.25f, 0.25f, "the 56 degree bank")]
    [InlineData(9.75f, 0.25f, "the bank at the end of the terrain")]
    public void Ledges_steep_ground_and_obstacles_are_not_walkable(float x, float z, string where) =>
        Assert.False(_grid.IsWalkable(new Vector3(x, 0f, z)), where);

    [Fact]
    public void A_start_off_the_grid_beside_the_crate_is_taken_to_the_ground_it_stands_on_not_onto_the_nearer_crate_top()
    {
        var corners = new List<Vector3>();

        Assert.True(_grid.FindPath(new Vector3(-2.8f, 0f, -4f), new Vector3(-1.25f, 0f, -5.25f), corners, out var reaches), "no walkable cell near the start");

        // The message is built even when the assertion holds, so `corners` must not be empty here.
        Assert.True(reaches, $"the path ends at {corners[^1]}");
        Assert.All(corners, corner => Assert.True(corner.Y < 0.5f, $"the path climbs onto the crate at {corner}"));
    }
}
