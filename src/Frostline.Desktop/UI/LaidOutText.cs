using System.Text;

namespace Frostline.Desktop.UI;

/// <summary>
/// A text's lines as last laid out, with what they were laid out for; kept per text element so that layout and
/// the UTF-8 copies raylib draws from are only made again when the text, its size or its box change.
/// </summary>
internal sealed class LaidOutText
{
    /// <summary>Room a line's buffer starts with, so that a counter growing by a digit still fits it.</summary>
    private const int MinimumBuffer = 32;

    // Made with room for two lines and the first line's buffer, so that a text first shown in play (made ready as
    // its scene loaded) lays out without allocating.
    private readonly List<byte[]> _buffers = new(2) { new byte[MinimumBuffer] };

    public string Content { get; set; } = "";

    public int PixelSize { get; set; }

    /// <summary>The size the text fits its box at: its own, or smaller when that overflows.</summary>
    public float FittedPixels { get; set; }

    public bool Bold { get; set; }

    public bool Wrap { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Each line as zero-terminated UTF-8 (its buffer may be longer), and its width in pixels.</summary>
    public List<(byte[] Utf8, float Width)> Lines { get; } = new(2);

    /// <summary>
    /// Sets line <paramref name="index"/> (the next one, or one already there) to <paramref name="text"/>, reusing the
    /// buffer that line had when it is long enough, so a counter that ticks lays out without allocating.
    /// </summary>
    public void SetLine(int index, ReadOnlySpan<char> text, float width)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        var utf8 = index < _buffers.Count && _buffers[index].Length > length ? _buffers[index] : new byte[Math.Max(length + 1, MinimumBuffer)];
        Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        if (index < _buffers.Count)
            _buffers[index] = utf8;
        else
            _buffers.Add(utf8);
        if (index < Lines.Count)
            Lines[index] = (utf8, width);
        else
            Lines.Add((utf8, width));
    }

    /// <summary>Drops the lines from <paramref name="count"/> on, keeping their buffers for later.</summary>
    public void KeepLines(int count) => Lines.RemoveRange(count, Lines.Count - count);

    public bool Matches(string content, int pixelSize, bool bold, bool wrap, int width, int height) =>
        ReferenceEquals(Content, content) && PixelSize == pixelSize && Bold == bold && Wrap == wrap && Width == width && Height == height;
}
