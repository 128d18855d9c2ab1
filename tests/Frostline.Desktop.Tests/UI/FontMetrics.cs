using Frostline.Desktop.UI;
using Raylib_cs;

namespace Frostline.Desktop.Tests.UI;

/// <summary>
/// Widths of text in the interface font as the window measures them, read from the font file without a window:
/// glyph advances at the size the font cache loads for a pixel size, scaled to that pixel size. A text shrunk to fit
/// is measured, as it is drawn, in the font of its own size.
/// </summary>
internal sealed unsafe class FontMetrics
{
    private readonly Dictionary<(bool Bold, int Size), Dictionary<int, int>> _advances = [];
    private readonly byte[] _regular;
    private readonly byte[] _bold;

    private FontMetrics(string regular, string bold)
    {
        _regular = File.ReadAllBytes(regular);
        _bold = File.ReadAllBytes(bold);
    }

    /// <summary>The interface font's metrics, or null where no TrueType font is installed.</summary>
    public static FontMetrics? Load() =>
        FontLocator.Find(bold: false) is { } regular ? new FontMetrics(regular, FontLocator.Find(bold: true) ?? regular) : null;

    /// <summary>The width of <paramref name="text"/> at <paramref name="pixels"/> in the font loaded for <paramref name="fontPixels"/> (by default, for <paramref name="pixels"/>).</summary>
    public float Measure(bool bold, float pixels, string text, float? fontPixels = null)
    {
        var size = FontCache.LoadedSize(fontPixels ?? pixels);
        var advances = Advances(bold, size);
        var width = 0;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            width += advances.TryGetValue(char.ConvertToUtf32(text, i), out var advance) ? advance : advances['?'];
        return width * pixels / size;
    }

    private Dictionary<int, int> Advances(bool bold, int size)
    {
        if (_advances.TryGetValue((bold, size), out var known))
            return known;
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2013, 0x2014, 0x2019, 0x2022, 0x2026]).ToArray();
        var file = bold ? _bold : _regular;
        var advances = new Dictionary<int, int>();
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            for (var i = 0; i < codepoints.Length; i++)
                advances[glyphs[i].Value] = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width + glyphs[i].OffsetX;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        _advances[(bold, size)] = advances;
        return advances;
    }
}
