/*
 * Choices for a light's Shadows property, which starts as None.
 */
namespace Frostline.Platform.Effects;

public enum ShadowMode
{
    None,
    Hard,
    Soft,
}
