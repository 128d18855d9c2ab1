namespace Frostline.Desktop.Rendering;

/// <summary>The features one build of the lit shader has; a draw picks the build with only the ones it needs.</summary>
[Flags]
internal enum LitVariant
{
    None = 0,
    Instanced = 1,
    Cutout = 2,
    Textured = 4,
    Unlit = 8,
    Shadows = 16,
    SoftShadows = 32,
    PointLights = 64,
    LitAtCorners = 128,
}
