using Frostline.Platform.Engine;

namespace Frostline.Platform.Rendering;

/// <summary>The shaders a world can find by name: the built-in ones and those the game's content adds.</summary>
public sealed class ShaderLibrary : WorldSystem
{
    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal)
    {
        [Shader.Standard.Name] = Shader.Standard,
        [Shader.Unlit.Name] = Shader.Unlit,
        [Shader.Transparent.Name] = Shader.Transparent,
        [Shader.Cutout.Name] = Shader.Cutout,
        [Shader.Ground.Name] = Shader.Ground,
    };

    /// <summary>Adds a shader; adding the same one again is harmless, another one under a taken name is an error.</summary>
    public void Add(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        if (_shaders.TryGetValue(shader.Name, out var existing) && existing != shader)
            throw new ArgumentException($"a different shader named '{shader.Name}' is already in the library", nameof(shader));
        _shaders[shader.Name] = shader;
    }

    /// <summary>The shader with exactly this name, or null.</summary>
    public Shader? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _shaders.GetValueOrDefault(name);
    }
}
