namespace Frostline.Desktop.UI;

/// <summary>
/// A text's lines as last laid out, with what they were laid out for; kept per text element so that layout and
/// the UTF-8 copies raylib draws from are only made again when the text, its size or its box change.
/// </summary>
internal sealed class LaidOutText
{
    public string Content { get; set; } = "";

    public int PixelSize { get; set; }

    /// <summary>The size the text fits its box at: its own, or smaller when that overflows.</summary>
    public float FittedPixels { get; set; }

    public bool Bold { get; set; }

    public bool Wrap { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Each line as zero-terminated UTF-8, and its width in pixels.</summary>
    public List<(byte[] Utf8, float Width)> Lines { get; } = [];

    public bool Matches(string content, int pixelSize, bool bold, bool wrap, int width, int height) =>
        ReferenceEquals(Content, content) && PixelSize == pixelSize && Bold == bold && Wrap == wrap && Width == width && Height == height;
}
