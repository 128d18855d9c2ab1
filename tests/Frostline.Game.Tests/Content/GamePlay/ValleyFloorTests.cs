using System.Numerics;
using Frostline.Game.Content.GamePlay;

namespace Frostline.Game.Tests.Content.GamePlay;

/// <summary>The valley floor with a building's footprint left out of it.</summary>
public sealed class ValleyFloorTests
{
    /// <summary>A footprint, and how many of the floor's 2 m cells lie wholly inside it.</summary>
    public static TheoryData<Vector2, Vector2, int> Footprints => new()
    {
        // On the cells' lines, as the two buildings stand.
        { new(-10f, -6f), new(10f, 20f), 10 * 13 },
        // Between them: only the cells wholly covered go.
        { new(-9f, -5f), new(9f, 19f), 8 * 11 },
        // Over the valley's corner: cut where the floor ends.
        { new(50f, -70f), new(70f, -50f), 5 * 5 },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void Only_the_cells_under_the_footprint_go_and_every_strip_round_the_gap_lies_outside_it(Vector2 min, Vector2 max, int cellsUnder)
    {
        var floor = SnowyValley.FloorAround("floor", min, max);
        // The gap: the footprint drawn in to the cells' lines.
        var gapMin = new Vector2(MathF.Ceiling(min.X / 2f), MathF.Ceiling(min.Y / 2f)) * 2f;
        var gapMax = new Vector2(MathF.Floor(max.X / 2f), MathF.Floor(max.Y / 2f)) * 2f;

        Assert.Equal((60 * 60 - cellsUnder) * 2, floor.TriangleCount);
        foreach (var part in floor.Parts)
        {
            var b = part.Bounds;
            Assert.True(b.Max.X <= gapMin.X + 1e-3f || b.Min.X >= gapMax.X - 1e-3f || b.Max.Z <= gapMin.Y + 1e-3f || b.Min.Z >= gapMax.Y - 1e-3f,
                $"a strip from {b.Min} to {b.Max} reaches into the gap");
            // The same surface as the whole floor, so the seams round the gap do not show.
            foreach (var p in part.Positions)
                Assert.Equal(SnowyValley.HeightAt(p.X, p.Z), p.Y, 4);
        }
    }

    /// <summary>A road, and how many cells lie wholly under it.</summary>
    public static TheoryData<Vector2[], float, int> RoadBeds => new()
    {
        // Down the whole valley: two cells across, sixty along.
        { [new(20f, -60f), new(20f, 60f)], 6f, 2 * 60 },
        // A short stretch ends square, not rounded past its ends.
        { [new(20f, -10f), new(20f, 10f)], 6f, 2 * 10 },
        // Too narrow to cover a cell from edge to edge.
        { [new(21f, -10f), new(21f, 10f)], 2.2f, 0 },
    };

    [Theory]
    [MemberData(nameof(RoadBeds))]
    public void Under_a_road_only_the_cells_it_covers_from_edge_to_edge_go(Vector2[] line, float width, int cellsUnder)
    {
        var floor = SnowyValley.FloorWithout("floor", GroundCover.Road(line, width));

        Assert.Equal((60 * 60 - cellsUnder) * 2, floor.TriangleCount);
    }
}
