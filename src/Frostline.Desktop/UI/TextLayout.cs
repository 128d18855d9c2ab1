namespace Frostline.Desktop.UI;

/// <summary>
/// Breaks text into lines: at line breaks always, and, when wrapping, between words so that each line fits the
/// width; a word wider than the width is broken between characters. Spaces at a wrap are dropped. Lines are ranges of
/// the text and widths are measured on spans of it, so laying a text out makes no strings.
/// </summary>
internal static class TextLayout
{
    /// <summary>
    /// Puts the lines of <paramref name="text"/> into <paramref name="lines"/>; <paramref name="measure"/> gives the
    /// width of a span at <paramref name="pixels"/>.
    /// </summary>
    public static void Lines(string text, float maxWidth, bool wrap, float pixels, Func<float, ReadOnlySpan<char>, float> measure, List<Range> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var next = text.IndexOf('\n', start);
            var end = next < 0 ? text.Length : next;
            // A Windows line break counts as one.
            var paragraphEnd = next > start && text[next - 1] == '\r' ? end - 1 : end;
            Paragraph(text, start, paragraphEnd, maxWidth, wrap, pixels, measure, lines);
            if (next < 0)
                return;
            start = next + 1;
        }
    }

    private static void Paragraph(string text, int start, int end, float maxWidth, bool wrap, float pixels, Func<float, ReadOnlySpan<char>, float> measure, List<Range> lines)
    {
        if (!wrap || measure(pixels, text.AsSpan(start, end - start)) <= maxWidth)
        {
            lines.Add(start..end);
            return;
        }
        // The line being filled, empty while lineStart == lineEnd.
        var lineStart = start;
        var lineEnd = start;
        var at = start;
        while (true)
        {
            while (at < end && text[at] == ' ')
                at++;
            if (at == end)
                break;
            var wordStart = at;
            while (at < end && text[at] != ' ')
                at++;
            var wordEnd = at;
            var candidateStart = lineEnd > lineStart ? lineStart : wordStart;
            if (measure(pixels, text.AsSpan(candidateStart, wordEnd - candidateStart)) <= maxWidth)
            {
                (lineStart, lineEnd) = (candidateStart, wordEnd);
                continue;
            }
            if (lineEnd > lineStart)
                lines.Add(lineStart..lineEnd);
            (lineStart, lineEnd) = (wordStart, wordEnd);
            while (lineEnd - lineStart > 1 && measure(pixels, text.AsSpan(lineStart, lineEnd - lineStart)) > maxWidth)
            {
                var fit = FittingPrefix(text.AsSpan(lineStart, lineEnd - lineStart), maxWidth, pixels, measure);
                lines.Add(lineStart..(lineStart + fit));
                lineStart += fit;
            }
        }
        lines.Add(lineStart..lineEnd);
    }

    /// <summary>The longest prefix (at least one character, never splitting a surrogate pair) that fits.</summary>
    private static int FittingPrefix(ReadOnlySpan<char> word, float maxWidth, float pixels, Func<float, ReadOnlySpan<char>, float> measure)
    {
        var low = 1;
        var high = word.Length - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (measure(pixels, word[..mid]) <= maxWidth)
                low = mid;
            else
                high = mid - 1;
        }
        if (low < word.Length && char.IsLowSurrogate(word[low]) && low > 1)
            low--;
        return low;
    }
}
