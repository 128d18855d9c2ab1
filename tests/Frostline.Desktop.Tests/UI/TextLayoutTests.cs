/*
 * Checks where TextLayout breaks text into lines, using a made-up measure of 10 pixels a character
 * so that widths can be worked out by hand. The Lines helper turns the ranges that come back into
 * strings for comparison.
 */
using Frostline.Desktop.UI;

namespace Frostline.Desktop.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character is 10 pixels wide.</summary>
    private static float Measure(float pixels, ReadOnlySpan<char> s) => s.Length * 10f;

    private static List<string> Lines(string text, float width, bool wrap)
    {
        var lines = new List<Range>();
        TextLayout.Lines(text, width, wrap, 20f, Measure, lines);
        return lines.ConvertAll(line => text[line]);
    }

    /// <summary>
    /// At width 100 a line holds ten characters: "Reach the" takes 90, but "supply dump" would take
    /// 110, so "dump" moves down. At width 40 the eleven letters of "Unstoppable" split 4, 4 and 3.
    /// </summary>
    [Theory]
    [InlineData("Play", 100f, true, new[] { "Play" })]
    [InlineData("Reach the supply dump", 100f, true, new[] { "Reach the", "supply", "dump" })]
    [InlineData("Reach the supply dump", 100f, false, new[] { "Reach the supply dump" })]
    [InlineData("Kills\n3 / 5", 100f, true, new[] { "Kills", "3 / 5" })]
    [InlineData("a\r\n\nb", 100f, true, new[] { "a", "", "b" })]
    [InlineData("Unstoppable", 40f, true, new[] { "Unst", "oppa", "ble" })]
    [InlineData("go  far   away", 50f, true, new[] { "go", "far", "away" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Lines_break_at_newlines_and_between_words_and_long_words_break_between_letters(string text, float width, bool wrap, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width, wrap));
    }

    [Fact]
    public void A_word_is_never_split_inside_a_surrogate_pair()
    {
        // The emoji is two chars, so a plain cut after three would fall between its halves.
        var lines = Lines("ab\U0001F600cd", 30f, true);
        Assert.All(lines, line => Assert.False(line.Length > 0 && char.IsLowSurrogate(line[0])));
        Assert.Equal("ab\U0001F600cd", string.Concat(lines));
    }
}
