using Frostline.Platform.Diagnostics;
using Raylib_cs;

namespace Frostline.Desktop.UI;

/// <summary>
/// The interface font, loaded from its TrueType file at each pixel size the interface uses (text is only crisp
/// at the size it was rasterised), in regular and bold. Without a font file, raylib's own font stands in.
/// Sizes above 40 px are rounded to steps of 4 px; the least recently used sizes are let go past a limit.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MaxLoaded = 24;
    private const int MaxPixelSize = 200;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), (Font Font, long LastUsed)> _fonts = [];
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
        var size = LoadedSize(pixels);
        var key = (bold, size);
        if (_fonts.TryGetValue(key, out var entry))
        {
            _fonts[key] = (entry.Font, ++_uses);
            return entry.Font;
        }
        if (_fonts.Count >= MaxLoaded)
            EvictOldest();
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font))
            return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[key] = (font, ++_uses);
        return font;
    }

    /// <summary>The gap raylib puts between characters: none for TrueType, a tenth of the size for its pixel font.</summary>
    public float Spacing(float pixels) => HasTrueType ? 0f : pixels / 10f;

    private void EvictOldest()
    {
        var oldest = _fonts.MinBy(p => p.Value.LastUsed);
        Raylib.UnloadFont(oldest.Value.Font);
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
            Raylib.UnloadFont(entry.Font);
        _fonts.Clear();
    }
}
