using Frostline.Platform.UI;

namespace Frostline.Platform.Rendering;

/// <summary>An image as 8-bit RGBA pixels, rows from the top. The pixels do not change once made.</summary>
public sealed class Texture
{
    private readonly byte[] _pixels;

    public Texture(string name, int width, int height, byte[] rgba, bool repeat = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"a {width}x{height} texture has {(long)width * height * 4} bytes of RGBA, got {rgba.Length}", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Repeat = repeat;
        _pixels = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the image tiles when texture coordinates go past its edges (otherwise the edges stretch).</summary>
    public bool Repeat { get; }

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Paints a texture pixel by pixel; <paramref name="pixel"/> gets (x, y) with y down from the top.</summary>
    public static Texture Generate(string name, int width, int height, Func<int, int, UiColor> pixel, bool repeat = true)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                var i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }
        return new Texture(name, width, height, rgba, repeat);
    }

    private static byte ToByte(float channel) => float.IsFinite(channel) ? (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f) : (byte)0;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
