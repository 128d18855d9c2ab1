using Frostline.Platform.Rendering;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// The game's textures on the GPU, uploaded on first use or as a scene loads, kept while it plays and freed when the
/// next scene does not use them.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = [];
    private long _frame;

    /// <summary>raylib's 1x1 white texture, for surfaces without one.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(Texture? texture)
    {
        if (texture is null)
            return White;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture));
            _entries.Add(texture, entry);
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>Called once a frame, after its draws.</summary>
    public void EndFrame() => _frame++;

    /// <summary>Frees every texture not asked for in this frame: call it once the new scene's textures have all been asked for.</summary>
    public void FreeUnused()
    {
        _stale.Clear();
        foreach (var (texture, entry) in _entries)
        {
            if (entry.LastUsed != _frame)
                _stale.Add(texture);
        }
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
    }

    private static Texture2D Upload(Texture texture)
    {
        var pixels = texture.Pixels;
        var image = new Image
        {
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc((uint)pixels.Length),
        };
        pixels.CopyTo(new Span<byte>(image.Data, pixels.Length));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Repeat)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            // Smooth within the nearest mipmap level rather than between two: half the texel reads on a software
            // rasteriser, and on pictures as soft as the game's snow the step between levels does not show.
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry(Texture2D gpu)
    {
        public Texture2D Gpu { get; } = gpu;

        public long LastUsed { get; set; }
    }
}
