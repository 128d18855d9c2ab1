/*
 * Checks the triangles ShapeGeometry builds for rectangles, rounded corners, circles and partial
 * fills, with no window needed. Tests call Build and then read Triangles, a flat list in which
 * three points in a row make one triangle. Area adds those triangles up for the coverage test,
 * while the others look at the points' positions, their winding and the memory allocated. A later
 * Build replaces the earlier shape, so each check has to follow its own Build.
 */
using Frostline.Desktop.UI;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.UI;

public sealed class ShapeGeometryTests
{
    private static readonly UiRect Square = new(100, 50, 200, 200);
    private readonly ShapeGeometry _shape = new();

    /// <summary>
    /// Sums half the absolute cross product of two sides of each triangle. The absolute value makes
    /// winding irrelevant here, and overlapping triangles would count twice, so a shape that covers
    /// itself shows up as too large.
    /// </summary>
    private float Area()
    {
        var total = 0f;
        for (var i = 0; i < _shape.Triangles.Count; i += 3)
        {
            var (a, b, c) = (_shape.Triangles[i], _shape.Triangles[i + 1], _shape.Triangles[i + 2]);
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        return total;
    }

    /// <summary>
    /// The square is 200 by 200, so a full fill covers 40000. A radial fill of 0.625 sweeps 225
    /// degrees and covers 25000; the round shape has radius 100 and covers about 31416.
    /// </summary>
    [Theory]
    [InlineData(0f, false, ImageFill.None, 1f, 40000f)]
    [InlineData(0f, false, ImageFill.Horizontal, 0.25f, 10000f)]
    [InlineData(0f, false, ImageFill.Vertical, 0.5f, 20000f)]
    [InlineData(0f, false, ImageFill.Radial360, 0.25f, 10000f)]
    [InlineData(0f, false, ImageFill.Radial360, 0.625f, 25000f)]
    [InlineData(0f, true, ImageFill.None, 1f, 31416f)]
    [InlineData(0f, true, ImageFill.Radial360, 0.5f, 15708f)]
    [InlineData(20f, false, ImageFill.None, 1f, 40000f - 343.4f)]        // four corners lose (4 - pi) r^2 in all
    [InlineData(100f, false, ImageFill.None, 1f, 31416f)]                // a radius of half the side makes a circle
    [InlineData(0f, false, ImageFill.Horizontal, 0f, 0f)]
    public void Shapes_and_fills_cover_the_area_they_should(float radius, bool round, ImageFill fill, float amount, float area)
    {
        _shape.Build(Square, radius, round, fill, amount);
        // The tolerance is one per cent, because straight edges only approximate a curve, plus 1
        // so that an expected area of zero still has some slack.
        Assert.Equal(area, Area(), area * 0.01f + 1f);
    }

    [Fact]
    public void The_largest_shapes_and_fills_are_built_without_allocating()
    {
        (float Radius, bool Round, ImageFill Fill, float Amount)[] shapes =
        [
            (0f, true, ImageFill.Horizontal, 0.5f),
            (0f, true, ImageFill.Vertical, 0.37f),
            (0f, true, ImageFill.Radial360, 0.99f),
            (40f, false, ImageFill.Horizontal, 0.61f),
            (40f, false, ImageFill.Radial360, 0.7f),
        ];
        // Built once first by another, so that nothing met for the first time is counted.
        var warm = new ShapeGeometry();
        foreach (var (radius, round, fill, amount) in shapes)
            warm.Build(Square, radius, round, fill, amount);

        // The counter covers this thread only, so tests running on others do not disturb it.
        // _shape has not been built before this point, so growing its own storage during a Build
        // would count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (radius, round, fill, amount) in shapes)
            _shape.Build(Square, radius, round, fill, amount);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Fills_start_where_they_should()
    {
        _shape.Build(Square, 0f, false, ImageFill.Horizontal, 0.25f);
        Assert.All(_shape.Triangles, p => Assert.InRange(p.X, 100f, 150.001f));

        // Vertical fills rise from the bottom edge: a quarter of 200 is 50, which leaves y from
        // 200 to 250.
        _shape.Build(Square, 0f, false, ImageFill.Vertical, 0.25f);
        Assert.All(_shape.Triangles, p => Assert.InRange(p.Y, 199.999f, 250f));

        // A quarter of the pie, clockwise from the top, is the top-right quarter.
        _shape.Build(Square, 0f, false, ImageFill.Radial360, 0.25f);
        Assert.All(_shape.Triangles, p => Assert.True(p.X >= 199.999f && p.Y <= 150.001f, $"{p} is outside the top-right quarter"));
    }

    [Fact]
    public void Every_triangle_winds_anticlockwise_on_the_screen()
    {
        foreach (var (round, fill, amount) in new[] { (false, ImageFill.None, 1f), (true, ImageFill.Radial360, 0.8f), (false, ImageFill.Horizontal, 0.4f) })
        {
            _shape.Build(Square, 12f, round, fill, amount);
            for (var i = 0; i < _shape.Triangles.Count; i += 3)
            {
                // For example (0,0), (0,1), (1,1) goes down and then right, and gives 0 * 1 - 1 *
                // 1 = -1. The strict comparison also rejects triangles without area.
                var (a, b, c) = (_shape.Triangles[i], _shape.Triangles[i + 1], _shape.Triangles[i + 2]);
                // With y down, anticlockwise on the screen is a negative cross product.
                Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f);
            }
        }
    }

    [Fact]
    public void An_empty_rectangle_draws_nothing()
    {
        // One zero side is enough, even with a height of 40.
        _shape.Build(new UiRect(10, 10, 0, 40), 0f, false, ImageFill.None, 1f);
        Assert.Empty(_shape.Triangles);
    }
}
