using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Scenery;

/// <summary>The materials of the hazards, barriers, way markers and traffic the missions place on their way.</summary>
public static class WayMaterials
{
    public static readonly Material OpenWater = new("way icy water", Shader.Transparent) { Color = new UiColor(0.1f, 0.27f, 0.38f, 0.9f), Smoothness = 0.95f };

    /// <summary>The shelf and floes of ice round open water: pale, blue-green and glossy against the snow.</summary>
    public static readonly Material Ice = new("way ice") { Color = new UiColor(0.5f, 0.76f, 0.88f), Smoothness = 0.85f };

    /// <summary>The alarm the icy water flashes with when someone goes in.</summary>
    public static readonly Material IceFlash = new("way ice flash", Shader.Unlit) { Color = new UiColor(1f, 0.3f, 0.22f) };

    public static readonly Material BarrierRed = new("way barrier red") { Color = new UiColor(0.78f, 0.12f, 0.1f), Smoothness = 0.4f };
    public static readonly Material BarrierWhite = new("way barrier white") { Color = new UiColor(0.95f, 0.95f, 0.93f), Smoothness = 0.4f };
    public static readonly Material Post = new("way post") { Color = new UiColor(0.25f, 0.26f, 0.28f), Smoothness = 0.5f };
    public static readonly Material Marker = new("way marker", Shader.Unlit) { Color = new UiColor(1f, 0.78f, 0.2f) };
    public static readonly Material ArrowLit = new("way arrow lit", Shader.Unlit) { Color = new UiColor(0.3f, 1f, 0.45f) };
    public static readonly Material ArrowDim = new("way arrow dim") { Color = new UiColor(0.12f, 0.3f, 0.16f), Smoothness = 0.2f };
    public static readonly Material CarPaint = new("way car paint") { Color = new UiColor(0.3f, 0.36f, 0.28f), Smoothness = 0.55f };
    public static readonly Material CarGlass = new("way car glass") { Color = new UiColor(0.1f, 0.13f, 0.16f), Smoothness = 0.9f };
    public static readonly Material Tyre = new("way tyre") { Color = new UiColor(0.08f, 0.08f, 0.09f), Smoothness = 0.1f };
    public static readonly Material BackLight = new("way back light", Shader.Unlit) { Color = new UiColor(1f, 0.12f, 0.08f) };
}
