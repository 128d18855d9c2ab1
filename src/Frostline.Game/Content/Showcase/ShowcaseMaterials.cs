/*
 * Paints two small textures in code and builds from them, and from plain colours, the set of
 * materials the valley is dressed in. All the work happens in the constructor, textures first
 * because Ground and Crate take them as their MainTexture. The properties have no setters, so one
 * instance is made per scenery build and handed to each method that places props, which lets props
 * of a kind share a material.
 */
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Showcase;

/// <summary>The showcase's materials and its two painted textures.</summary>
internal sealed class ShowcaseMaterials
{
    public ShowcaseMaterials(Random random)
    {
        // The painter takes one random number per call, from the same world.Random that later
        // places the pines and rocks. Changing how many it takes can therefore change where they
        // stand.
        SnowTexture = Texture.Generate("showcase-snow", 64, 64, (x, y) =>
        {
            // Soft speckle: a few grey-blue grains on white.
            var grain = random.NextSingle();
            // About 7 in 100 grains pass 0.93 and get the flat 0.86 grey. The rest run from 0.97
            // down to about 0.942, so with the 0.02 added to blue no channel reaches 1.
            var shade = grain > 0.93f ? 0.86f : 0.97f - grain * 0.03f;
            return new UiColor(shade, shade + 0.01f, shade + 0.02f);
        });
        CrateTexture = Texture.Generate("showcase-crate", 64, 64, (x, y) =>
        {
            // True for the dark lines, not the boards: the seams at rows 0, 16, 32 and 48, and a
            // frame three texels wide (0 to 2 and 61 to 63) on each side.
            var plank = y % 16 < 1 || x < 3 || x > 60 || y < 3 || y > 60;
            // Stays between 0.8 and 1. A wave repeats about every 9 texels across, and the small y
            // term slants it by roughly half a wave over the height.
            var grain = 0.9f + 0.1f * MathF.Sin(x * 0.7f + y * 0.05f);
            return plank ? new UiColor(0.3f, 0.2f, 0.12f) : new UiColor(0.62f * grain, 0.45f * grain, 0.27f * grain);
        });
        Ground = new Material("snow ground") { Color = new UiColor(0.9f, 0.92f, 0.95f), MainTexture = SnowTexture, TextureScale = new(24f, 24f), Smoothness = 0.35f };
        Snow = new Material("snow") { Color = new UiColor(0.93f, 0.95f, 0.98f), Smoothness = 0.3f };
        Bark = new Material("bark") { Color = new UiColor(0.32f, 0.22f, 0.15f), Smoothness = 0.05f };
        Needles = new Material("needles") { Color = new UiColor(0.13f, 0.3f, 0.2f), Smoothness = 0.1f };
        Rock = new Material("rock") { Color = new UiColor(0.45f, 0.46f, 0.5f), Smoothness = 0.15f };
        Crate = new Material("crate") { MainTexture = CrateTexture, Smoothness = 0.1f };
        Wall = new Material("wall") { Color = new UiColor(0.58f, 0.52f, 0.45f), Smoothness = 0.05f };
        Roof = new Material("roof") { Color = new UiColor(0.36f, 0.16f, 0.13f), Smoothness = 0.2f };
        Door = new Material("door") { Color = new UiColor(0.2f, 0.14f, 0.1f) };
        // Unlit, so the panes keep their warm colour whatever the sun and shadows do.
        Window = new Material("lit window", Shader.Unlit) { Color = new UiColor(1f, 0.82f, 0.45f) };
        Olive = new Material("olive") { Color = new UiColor(0.3f, 0.34f, 0.2f), Smoothness = 0.2f };
        Tyre = new Material("tyre") { Color = new UiColor(0.08f, 0.08f, 0.09f), Smoothness = 0.4f };
        Metal = new Material("metal") { Color = new UiColor(0.5f, 0.52f, 0.55f), Smoothness = 0.8f };
        Sandbag = new Material("sandbag") { Color = new UiColor(0.62f, 0.56f, 0.4f), Smoothness = 0.05f };
        Skin = new Material("skin") { Color = new UiColor(0.85f, 0.66f, 0.52f) };
        Ice = new Material("ice", Shader.Transparent) { Color = new UiColor(0.6f, 0.8f, 0.95f, 0.55f), Smoothness = 0.9f };
    }

    public Texture SnowTexture { get; }

    /// <summary>
    /// Also shown by the interface panel, which asks for it by the name "showcase-crate"; a new
    /// name has to be changed in both places.
    /// </summary>
    public Texture CrateTexture { get; }

    public Material Ground { get; }

    public Material Snow { get; }

    public Material Bark { get; }

    public Material Needles { get; }

    public Material Rock { get; }

    public Material Crate { get; }

    public Material Wall { get; }

    public Material Roof { get; }

    public Material Door { get; }

    public Material Window { get; }

    public Material Olive { get; }

    public Material Tyre { get; }

    public Material Metal { get; }

    public Material Sandbag { get; }

    public Material Skin { get; }

    public Material Ice { get; }
}
