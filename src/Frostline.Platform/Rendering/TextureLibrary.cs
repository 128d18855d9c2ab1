using Frostline.Platform.Engine;

namespace Frostline.Platform.Rendering;

/// <summary>The textures a world can find by name, such as the sprites interface images name.</summary>
public sealed class TextureLibrary : WorldSystem
{
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public int Count => _textures.Count;

    /// <summary>Every texture, for a renderer to upload ahead of use.</summary>
    public IEnumerable<Texture> Textures => _textures.Values;

    /// <summary>Adds a texture under its name, replacing one of the same name.</summary>
    public void Add(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _textures[texture.Name] = texture;
    }

    public Texture? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _textures.GetValueOrDefault(name);
    }
}
