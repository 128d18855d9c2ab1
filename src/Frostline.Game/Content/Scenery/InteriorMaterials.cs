using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Scenery;

/// <summary>The materials of the buildings' insides and outsides, shared by both buildings so that like pieces draw together.</summary>
public static class InteriorMaterials
{
    /// <summary>Warm plaster for the rooms' walls: it takes the lamps' light and keeps the soldiers standing out.</summary>
    public static readonly Material Plaster = new("interior plaster") { Color = new UiColor(0.8f, 0.74f, 0.64f), Smoothness = 0.05f };

    /// <summary>A cooler, darker plaster for corridors and halls, so a doorway reads against the room beyond.</summary>
    public static readonly Material HallPlaster = new("interior hall plaster") { Color = new UiColor(0.62f, 0.66f, 0.64f), Smoothness = 0.05f };

    public static readonly Material Ceiling = new("interior ceiling") { Color = new UiColor(0.86f, 0.84f, 0.8f), Smoothness = 0.02f };

    public static readonly Material Planks = new("interior planks") { Color = new UiColor(0.46f, 0.32f, 0.21f), Smoothness = 0.25f };

    public static readonly Material Tiles = new("interior tiles") { Color = new UiColor(0.5f, 0.52f, 0.5f), Smoothness = 0.4f };

    public static readonly Material Skirting = new("interior skirting") { Color = new UiColor(0.25f, 0.2f, 0.16f), Smoothness = 0.1f };

    /// <summary>The green paint of mission 7's building, weathered so it does not glow against the snow.</summary>
    public static readonly Material GreenPaint = new("exterior green paint") { Color = new UiColor(0.3f, 0.46f, 0.3f), Smoothness = 0.1f };

    public static readonly Material Concrete = new("exterior concrete") { Color = new UiColor(0.55f, 0.55f, 0.57f), Smoothness = 0.1f };

    public static readonly Material RoofFelt = new("exterior roof felt") { Color = new UiColor(0.22f, 0.22f, 0.24f), Smoothness = 0.1f };

    public static readonly Material Glass = new("interior glass", Shader.Transparent) { Color = new UiColor(0.62f, 0.78f, 0.9f, 0.35f), Smoothness = 0.9f };

    public static readonly Material Wood = new("furniture wood") { Color = new UiColor(0.55f, 0.38f, 0.22f), Smoothness = 0.2f };

    public static readonly Material DarkWood = new("furniture dark wood") { Color = new UiColor(0.3f, 0.2f, 0.13f), Smoothness = 0.2f };

    public static readonly Material Steel = new("furniture steel") { Color = new UiColor(0.4f, 0.44f, 0.48f), Smoothness = 0.6f };

    public static readonly Material Cloth = new("furniture cloth") { Color = new UiColor(0.36f, 0.3f, 0.42f), Smoothness = 0.02f };

    public static readonly Material Paper = new("furniture paper") { Color = new UiColor(0.9f, 0.88f, 0.8f), Smoothness = 0.02f };

    /// <summary>A lamp's glowing shade: unlit, so it reads as the source of the room's warm light.</summary>
    public static readonly Material LampGlow = new("interior lamp glow", Shader.Unlit) { Color = new UiColor(1f, 0.86f, 0.6f) };
}
