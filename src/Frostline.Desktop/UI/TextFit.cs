namespace Frostline.Desktop.UI;

/// <summary>
/// Fits a text to its box: wrapped to the box's width at its own size when that is short enough, or else at the
/// first of a few smaller sizes at which its lines fit both ways, down to <see cref="SmallestShare"/> of its size.
/// </summary>
internal static class TextFit
{
    /// <summary>The least share of its size a text is shrunk to; below it, it is left to overflow where a layout test sees it.</summary>
    public const float SmallestShare = 0.6f;

    private const int Steps = 5;

    /// <summary>The height of <paramref name="lineCount"/> lines at <paramref name="pixels"/>: the last line without its gap.</summary>
    public static float BlockHeight(int lineCount, float pixels, float lineSpacing) =>
        lineCount * pixels * lineSpacing - (lineSpacing - 1f) * pixels;

    /// <summary>
    /// Lays <paramref name="text"/> out in <paramref name="lines"/> (ranges of it) at the size it fits at, which it
    /// returns. <paramref name="measure"/> gives the width of a span of it at a pixel size.
    /// </summary>
    public static float Fit(
        string text, float width, float height, float pixels, bool wrap, float lineSpacing, Func<float, ReadOnlySpan<char>, float> measure, List<Range> lines)
    {
        for (var step = 0; ; step++)
        {
            var size = pixels * (1f - step * (1f - SmallestShare) / Steps);
            // Slightly wider than the box, so that text measured to fit exactly is not wrapped by rounding.
            TextLayout.Lines(text, width + 1f, wrap, size, measure, lines);
            if (step == Steps || Fits(text, lines, width, height, size, lineSpacing, measure))
                return size;
        }
    }

    private static bool Fits(string text, List<Range> lines, float width, float height, float pixels, float lineSpacing, Func<float, ReadOnlySpan<char>, float> measure)
    {
        if (BlockHeight(lines.Count, pixels, lineSpacing) > height + 1f)
            return false;
        foreach (var line in lines)
        {
            if (measure(pixels, text.AsSpan()[line]) > width + 1f)
                return false;
        }
        return true;
    }
}
