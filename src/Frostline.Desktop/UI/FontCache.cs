using System.Buffers;
using System.Numerics;
using Frostline.Platform.Diagnostics;
using Raylib_cs;

namespace Frostline.Desktop.UI;

/// <summary>
/// The interface font, loaded from its TrueType file at each pixel size the interface uses (text is only crisp
/// at the size it was rasterised), in regular and bold. Without a font file, raylib's own font stands in.
/// Sizes above 40 px are rounded to steps of 4 px; the least recently used sizes are let go past a limit. Outlined
/// text is drawn in two passes: its glyphs thickened in a copy of the atlas, then the text itself on top.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private const int MaxLoaded = 24;
    private const int MaxPixelSize = 200;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Loaded> _fonts = [];
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private long _uses;

    public FontCache(Log log)
    {
        _regularPath = FontLocator.Find(bold: false);
        _boldPath = FontLocator.Find(bold: true) ?? _regularPath;
        if (_regularPath is null)
            log.Error("interface font: no TrueType font found in the system font folders; using raylib's built-in font");
        else
            log.Info($"interface font: {_regularPath}");
    }

    /// <summary>How many sizes are loaded now.</summary>
    public int LoadedCount => _fonts.Count;

    /// <summary>Whether text is drawn with a TrueType font rather than raylib's small pixel font.</summary>
    public bool HasTrueType => _regularPath is not null;

    /// <summary>The pixel size a font of <paramref name="pixels"/> is actually loaded at.</summary>
    public static int LoadedSize(float pixels)
    {
        var size = (int)MathF.Round(Math.Clamp(pixels, 6f, MaxPixelSize));
        return size <= 40 ? size : (size + 2) / 4 * 4;
    }

    public Font Get(bool bold, float pixels)
    {
        var path = bold ? _boldPath : _regularPath;
        if (path is null)
            return Raylib.GetFontDefault();
        return Entry(path, bold, LoadedSize(pixels))?.Font ?? Raylib.GetFontDefault();
    }

    /// <summary>
    /// The font of <see cref="Get"/> with every glyph thickened by about an eighteenth of its size, to draw in a dark
    /// colour under the text as its outline; null for raylib's font, whose atlas leaves no room round its glyphs, and
    /// when the atlas cannot be read back from the GPU.
    /// </summary>
    public Font? Outline(bool bold, float pixels)
    {
        var path = bold ? _boldPath : _regularPath;
        if (path is null || Entry(path, bold, LoadedSize(pixels)) is not { } entry)
            return null;
        if (entry.Outline is null)
        {
            var radius = Math.Min(entry.Font.GlyphPadding, Math.Max(1, (int)MathF.Round(entry.Font.BaseSize / 18f)));
            entry.Outline = ThickenedAtlas(entry.Font.Texture, radius) ?? default;
        }
        return entry.Outline is { Id: not 0 } outline ? entry.Font with { Texture = outline } : null;
    }

    private Loaded? Entry(string path, bool bold, int size)
    {
        var key = (bold, size);
        if (_fonts.TryGetValue(key, out var entry))
        {
            entry.LastUsed = ++_uses;
            return entry;
        }
        if (_fonts.Count >= MaxLoaded)
            EvictOldest();
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font))
            return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        entry = new Loaded(font) { LastUsed = ++_uses };
        _fonts[key] = entry;
        return entry;
    }

    /// <summary>
    /// A white copy of a glyph atlas whose coverage is spread <paramref name="radius"/> pixels every way. Raylib
    /// leaves that much room round each glyph, so the thickened glyphs neither touch nor get cut at their edges.
    /// </summary>
    private static Texture2D? ThickenedAtlas(Texture2D atlas, int radius)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        if (image.Data == null)
            return null;
        // Raylib makes its atlases grey and alpha; anything else is brought to that first.
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var width = image.Width;
        var height = image.Height;
        var length = width * height;
        var pixels = new Span<byte>(image.Data, length * 2);
        // Pooled buffers: a size first outlined mid-fight must not leave garbage behind.
        var coverageBuffer = ArrayPool<byte>.Shared.Rent(length);
        var rowsBuffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var coverage = coverageBuffer.AsSpan(0, length);
            var rows = rowsBuffer.AsSpan(0, length);
            for (var i = 0; i < length; i++)
                coverage[i] = pixels[i * 2 + 1];
            Spread(coverage, rows, width, radius, alongRows: true);
            Spread(rows, coverage, width, radius, alongRows: false);
            for (var i = 0; i < length; i++)
            {
                pixels[i * 2] = 255;
                pixels[i * 2 + 1] = coverage[i];
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(coverageBuffer);
            ArrayPool<byte>.Shared.Return(rowsBuffer);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Each pixel's highest coverage within <paramref name="radius"/> pixels along its row, or down its column, into <paramref name="result"/>.</summary>
    private static void Spread(ReadOnlySpan<byte> coverage, Span<byte> result, int width, int radius, bool alongRows)
    {
        coverage.CopyTo(result);
        // Along rows each row is spread alone; down columns a shift by whole rows never crosses into another column.
        var lineLength = alongRows ? width : coverage.Length;
        var step = alongRows ? 1 : width;
        for (var start = 0; start < coverage.Length; start += lineLength)
        {
            var source = coverage.Slice(start, lineLength);
            var target = result.Slice(start, lineLength);
            for (var k = 1; k <= radius && k * step < lineLength; k++)
            {
                var shift = k * step;
                MaxInto(target[..^shift], source[shift..]);
                MaxInto(target[shift..], source[..^shift]);
            }
        }
    }

    private static void MaxInto(Span<byte> target, ReadOnlySpan<byte> source)
    {
        var i = 0;
        for (; i <= target.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            Vector.Max(new Vector<byte>(target[i..]), new Vector<byte>(source[i..])).CopyTo(target[i..]);
        for (; i < target.Length; i++)
            target[i] = Math.Max(target[i], source[i]);
    }

    /// <summary>The gap raylib puts between characters: none for TrueType, a tenth of the size for its pixel font.</summary>
    public float Spacing(float pixels) => HasTrueType ? 0f : pixels / 10f;

    private void EvictOldest()
    {
        var oldest = _fonts.MinBy(p => p.Value.LastUsed);
        oldest.Value.Unload();
        _fonts.Remove(oldest.Key);
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
            codepoints.Add(c);
        for (var c = 160; c < 256; c++)
            codepoints.Add(c);
        // Dashes, quotes, bullet, ellipsis, arrows, play, star, tick and cross marks the interface uses.
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x2605, 0x2713, 0x2715]);
        return [.. codepoints];
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values)
            entry.Unload();
        _fonts.Clear();
    }

    private sealed class Loaded(Font font)
    {
        public Font Font { get; } = font;

        /// <summary>The thickened atlas, made the first time the size is outlined; id 0 when it could not be made.</summary>
        public Texture2D? Outline { get; set; }

        public long LastUsed { get; set; }

        public void Unload()
        {
            if (Outline is { Id: not 0 } outline)
                Raylib.UnloadTexture(outline);
            Raylib.UnloadFont(Font);
        }
    }
}
