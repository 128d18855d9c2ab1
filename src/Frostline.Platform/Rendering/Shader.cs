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

    /// <summary>
    /// Lit like <see cref="Standard"/>, but the sun's and the ambient light are worked out at the mesh's corners and
    /// blended across each triangle, the highlight's direction too: for finely divided, gently curving ground, where
    /// that reads the same and spares every pixel most of its lighting.
    /// </summary>
    public static readonly Shader Ground = new("Ground", lit: true, ShaderBlend.Opaque, doubleSided: false, litAtCorners: true);

    public Shader(string name, bool lit, ShaderBlend blend, bool doubleSided, bool litAtCorners = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!Enum.IsDefined(blend))
            throw new ArgumentOutOfRangeException(nameof(blend), blend, "not a blend mode");
        Name = name;
        Lit = lit;
        Blend = blend;
        DoubleSided = doubleSided;
        LitAtCorners = lit && litAtCorners;
    }

    public string Name { get; }

    /// <summary>Shaded by the sun and ambient light; unlit shaders show their colour as it is.</summary>
    public bool Lit { get; }

    public ShaderBlend Blend { get; }

    public bool DoubleSided { get; }

    /// <summary>The sun's and the ambient light are worked out per corner, not per pixel (see <see cref="Ground"/>).</summary>
    public bool LitAtCorners { get; }

    public override string ToString() => Name;
}
