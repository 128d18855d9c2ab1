namespace Frostline.Desktop.UI;

/// <summary>
/// Breaks text into lines: at line breaks always, and, when wrapping, between words so that each line fits the
/// width; a word wider than the width is broken between characters. Spaces at a wrap are dropped.
/// </summary>
internal static class TextLayout
{
    public static void Lines(string text, float maxWidth, bool wrap, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                    lines.Add(line);
                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var fit = FittingPrefix(line, maxWidth, measure);
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
    }

    /// <summary>The longest prefix (at least one character, never splitting a surrogate pair) that fits.</summary>
    private static int FittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        var low = 1;
        var high = word.Length - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (measure(word[..mid]) <= maxWidth)
                low = mid;
            else
                high = mid - 1;
        }
        if (low < word.Length && char.IsLowSurrogate(word[low]) && low > 1)
            low--;
        return low;
    }
}
