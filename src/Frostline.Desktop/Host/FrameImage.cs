using Raylib_cs;

namespace Frostline.Desktop.Host;

/// <summary>A copy of a drawn frame's pixels, RGBA, rows from the top.</summary>
internal sealed unsafe class FrameImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>How many different colours a grid of samples finds; a blank frame has one.</summary>
    public int DistinctColours(int step = 16)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                var (r, g, b, _) = this[x, y];
                seen.Add(r << 16 | g << 8 | b);
            }
        }
        return seen.Count;
    }

    /// <summary>Writes the pixels to a PNG file; returns whether it was written.</summary>
    public bool SavePng(string path)
    {
        fixed (byte* pixels = Rgba)
        {
            var image = new Image { Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8, Data = pixels };
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
    }
}
