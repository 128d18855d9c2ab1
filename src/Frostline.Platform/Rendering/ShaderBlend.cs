namespace Frostline.Platform.Rendering;

/// <summary>How a shader's pixels combine with what is already drawn.</summary>
public enum ShaderBlend
{
    /// <summary>Replaces what is behind.</summary>
    Opaque,

    /// <summary>Opaque, but pixels whose alpha is under one half are left out (leaves, decals).</summary>
    Cutout,

    /// <summary>Blended over what is behind by its alpha; drawn after opaque things, far to near.</summary>
    Transparent,
}
