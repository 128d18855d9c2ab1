namespace Frostline.Platform.Rendering;

/// <summary>
/// How a material is drawn, described rather than programmed: lit by the sun or not, how it blends, and whether
/// back faces show. The renderer turns these into its own GPU programs. The built-in shaders are found by name in
/// every world's <see cref="ShaderLibrary"/>.
/// </summary>
public sealed class Shader
{
    public static readonly Shader Standard = new("Standard", lit: true, ShaderBlend.Opaque, doubleSided: false);
    public static readonly Shader Unlit = new("Unlit", lit: false, ShaderBlend.Opaque, doubleSided: false);
    public static readonly Shader Transparent = new("Transparent", lit: true, ShaderBlend.Transparent, doubleSided: false);
    public static readonly Shader Cutout = new("Cutout", lit: true, ShaderBlend.Cutout, doubleSided: true);

    public Shader(string name, bool lit, ShaderBlend blend, bool doubleSided)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!Enum.IsDefined(blend))
            throw new ArgumentOutOfRangeException(nameof(blend), blend, "not a blend mode");
        Name = name;
        Lit = lit;
        Blend = blend;
        DoubleSided = doubleSided;
    }

    public string Name { get; }

    /// <summary>Shaded by the sun and ambient light; unlit shaders show their colour as it is.</summary>
    public bool Lit { get; }

    public ShaderBlend Blend { get; }

    public bool DoubleSided { get; }

    public override string ToString() => Name;
}
