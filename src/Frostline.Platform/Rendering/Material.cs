using System.Numerics;
using Frostline.Platform.UI;

namespace Frostline.Platform.Rendering;

/// <summary>What a surface looks like: a shader, a colour, an optional texture and how shiny it is.</summary>
public sealed class Material
{
    private Shader _shader;
    private float _smoothness = 0.2f;

    public Material(string name, Shader? shader = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _shader = shader ?? Shader.Standard;
    }

    public string Name { get; set; }

    public Shader Shader
    {
        get => _shader;
        set => _shader = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Multiplies the texture; its alpha is the opacity for transparent and cut-out shaders.</summary>
    public UiColor Color { get; set; } = UiColor.White;

    public Texture? MainTexture { get; set; }

    /// <summary>How many times the texture repeats across the surface's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>0 is matt; 1 gives a small, bright highlight.</summary>
    public float Smoothness
    {
        get => _smoothness;
        set => _smoothness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public Material Clone(string? name = null) => new(name ?? Name, _shader)
    {
        Color = Color,
        MainTexture = MainTexture,
        TextureScale = TextureScale,
        Smoothness = Smoothness,
    };

    public override string ToString() => Name;
}
