/*
 * Builds one material per kind of scenery surface when the class is first used and hands out that
 * same instance on every read, so props that name the same field share it, and editing a colour
 * here changes them all.
 */
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Scenery;

/// <summary>The materials of the missions' scenery, shared by every level so that like props draw together.</summary>
public static class SceneryMaterials
{
    /// <summary>
    /// Blue is the highest channel (0.98 against 0.93 red), which gives the white a cold tint.
    /// </summary>
    public static readonly Material Snow = new("scenery snow") { Color = new UiColor(0.93f, 0.95f, 0.98f), Smoothness = 0.3f };
    public static readonly Material Bark = new("scenery bark") { Color = new UiColor(0.32f, 0.22f, 0.15f), Smoothness = 0.05f };
    public static readonly Material Needles = new("scenery needles") { Color = new UiColor(0.13f, 0.3f, 0.2f), Smoothness = 0.1f };
    public static readonly Material Wall = new("scenery wall") { Color = new UiColor(0.55f, 0.44f, 0.33f), Smoothness = 0.05f };
    public static readonly Material Roof = new("scenery roof") { Color = new UiColor(0.36f, 0.16f, 0.13f), Smoothness = 0.2f };
    /// <summary>
    /// Sets no Smoothness, so the door takes whatever Material defaults to.
    /// </summary>
    public static readonly Material Door = new("scenery door") { Color = new UiColor(0.2f, 0.14f, 0.1f) };
    /// <summary>
    /// Unlit, so scene lighting does not darken the warm colour and the pane looks lit from inside;
    /// the refuse truck's front lamps use it too, and change with it.
    /// </summary>
    public static readonly Material Window = new("scenery lit window", Shader.Unlit) { Color = new UiColor(1f, 0.82f, 0.45f) };
    public static readonly Material Crate = new("scenery crate") { Color = new UiColor(0.58f, 0.42f, 0.25f), Smoothness = 0.1f };
    public static readonly Material Drum = new("scenery drum") { Color = new UiColor(0.28f, 0.34f, 0.24f), Smoothness = 0.45f };
    public static readonly Material Metal = new("scenery metal") { Color = new UiColor(0.5f, 0.52f, 0.55f), Smoothness = 0.8f };
    public static readonly Material Sandbag = new("scenery sandbag") { Color = new UiColor(0.62f, 0.56f, 0.4f), Smoothness = 0.05f };
    public static readonly Material Stone = new("scenery stone") { Color = new UiColor(0.45f, 0.46f, 0.5f), Smoothness = 0.15f };
}
