using System.Numerics;
using Frostline.Game.Content.GamePlay;

namespace Frostline.Game.Tests.Content.GamePlay;

/// <summary>The valley floor with the snow under a level's building or roads left out.</summary>
public sealed class ValleyFloorTests
{
    /// <summary>What covers the floor, and how many of its 2 m cells lie wholly under it.</summary>
    public static TheoryData<string, int> Covers => new()
    {
        // A building's slab on the cells' lines, as the two buildings stand.
        { "slab on the lines", 10 * 13 },
        // Between the lines: only the cells wholly covered go.
        { "slab between the lines", 8 * 11 },
        // Over the valley's corner: cut where the floor ends.
        { "slab over the corner", 5 * 5 },
        // A road down the whole valley: two cells across, sixty along.
        { "long road", 2 * 60 },
        // A short stretch ends square, not rounded past its ends.
        { "short road", 2 * 10 },
        // Too narrow to cover a cell from edge to edge.
        { "narrow road", 0 },
    };

    private static readonly Dictionary<string, Func<Vector2, bool>> CoverNamed = new()
    {
        ["slab on the lines"] = GroundCover.Rectangle(new(-10f, -6f), new(10f, 20f)),
        ["slab between the lines"] = GroundCover.Rectangle(new(-9f, -5f), new(9f, 19f)),
        ["slab over the corner"] = GroundCover.Rectangle(new(50f, -70f), new(70f, -50f)),
        ["long road"] = GroundCover.Road([new(20f, -60f), new(20f, 60f)], 6f),
        ["short road"] = GroundCover.Road([new(20f, -10f), new(20f, 10f)], 6f),
        ["narrow road"] = GroundCover.Road([new(21f, -10f), new(21f, 10f)], 2.2f),
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_the_cells_wholly_under_the_cover_go_and_the_rest_is_the_same_surface(string cover, int cellsUnder)
    {
        var covered = CoverNamed[cover];
        var floor = SnowyValley.FloorWithout("floor", covered);

        Assert.Equal((60 * 60 - cellsUnder) * 2, floor.TriangleCount);
        foreach (var part in floor.Parts)
        {
            for (var i = 0; i < part.Indices.Length; i += 6)
            {
                // Each cell is two triangles, its first holding three of its corners; the fourth is its second's last.
                var corners = (ReadOnlySpan<Vector3>)[part.Positions[part.Indices[i]], part.Positions[part.Indices[i + 1]],
                    part.Positions[part.Indices[i + 2]], part.Positions[part.Indices[i + 5]]];
                var under = true;
                foreach (var corner in corners)
                {
                    under &= covered(new Vector2(corner.X, corner.Z));
                    // The same heights as the whole floor, so the seams round a gap do not show.
                    Assert.Equal(SnowyValley.HeightAt(corner.X, corner.Z), corner.Y, 4);
                }
                Assert.False(under, $"the cell at {corners[0]} lies wholly under the {cover} but is still drawn");
            }
        }
    }
}
