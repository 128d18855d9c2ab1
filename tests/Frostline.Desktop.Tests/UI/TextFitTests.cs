using Frostline.Desktop.UI;

namespace Frostline.Desktop.Tests.UI;

public sealed class TextFitTests
{
    /// <summary>Every character is half as wide as the text is high.</summary>
    private static float Measure(float pixels, ReadOnlySpan<char> s) => s.Length * pixels / 2f;

    [Theory]
    // Fits at its own size on one line, or wrapped to two.
    [InlineData("Resume", 200f, 40f, true, 20f, 1)]
    [InlineData("Kill three soldiers", 100f, 50f, true, 20f, 2)]
    // Three lines are too tall for the box: a step smaller, it wraps to two that fit.
    [InlineData("Kill all of the soldiers", 110f, 46f, true, 18.4f, 2)]
    // One line too wide that may not wrap shrinks to the width.
    [InlineData("Assault Rifle", 110f, 40f, false, 16.8f, 1)]
    // Past the smallest size it gives up, left to overflow where the layout test sees it.
    [InlineData("Much too long a message", 40f, 20f, false, 12f, 1)]
    public void A_text_keeps_its_size_where_it_fits_and_shrinks_in_steps_where_it_does_not(
        string text, float width, float height, bool wrap, float expectedPixels, int expectedLines)
    {
        var lines = new List<Range>();

        var pixels = TextFit.Fit(text, width, height, 20f, wrap, 1.2f, Measure, lines);

        Assert.Equal(expectedPixels, pixels, 3);
        Assert.Equal(expectedLines, lines.Count);
    }
}
