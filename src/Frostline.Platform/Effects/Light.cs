using Frostline.Platform.Engine;

namespace Frostline.Platform.Effects;

/// <summary>A light the renderer reads while it is enabled on an active object; the shadows setting switches <see cref="Shadows"/>.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Point;

    public Color32 Color { get; set; } = Color32.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light, in metres.</summary>
    public float Range { get; set; } = 10f;

    public ShadowMode Shadows { get; set; } = ShadowMode.None;
}
