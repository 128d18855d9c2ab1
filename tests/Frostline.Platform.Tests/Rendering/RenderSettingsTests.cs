/*
 * Checks the rendering state kept per World, RenderSettings and ShaderLibrary, and the pixel
 * layout of Texture. The settings fall into two groups: the atmosphere, which goes back to
 * defaults with a new scene, and the graphics switches, which outlast it. Setters either throw on
 * a value they cannot use or replace it with a usable one, and the tests pin down which does
 * which.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Platform.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Fact]
    public void A_new_scene_starts_with_the_default_atmosphere_but_keeps_the_graphics_switches()
    {
        var scenes = new SceneCatalog().Add("a", _ => { }).Add("b", _ => { });
        var world = new World(new WorldOptions { Scenes = scenes });
        var settings = world.GetSystem<RenderSettings>();
        // Both switches start off, so finding them on after the load proves that they were kept.
        Assert.False(settings.Shadows || settings.PostProcessing);
        settings.Snow = true;
        settings.FogDensity = 0.05f;
        // Given with length 2 to show that the setter stores a unit vector.
        settings.SunDirection = new Vector3(0, -2, 0);
        settings.AmbientColor = UiColor.Black;
        (settings.Sky, settings.SkyColor, settings.SunDiscSize, settings.SunHalo) = (true, UiColor.White, 8f, 1f);
        settings.Shadows = true;
        settings.PostProcessing = true;
        settings.RenderScale = 0.75f;
        settings.AutoRenderScale = true;
        Assert.Equal(-Vector3.UnitY, settings.SunDirection);

        world.LoadScene("b");
        // One frame is run after the load before the settings are read.
        world.Frame(1f / 60f);

        Assert.False(settings.Snow);
        Assert.Equal(RenderSettings.DefaultFogDensity, settings.FogDensity);
        Assert.Equal(RenderSettings.DefaultSunDirection, settings.SunDirection);
        Assert.Equal(RenderSettings.DefaultAmbientColor, settings.AmbientColor);
        Assert.Equal((false, RenderSettings.DefaultSkyColor, RenderSettings.DefaultSunDiscSize, RenderSettings.DefaultSunHalo),
            (settings.Sky, settings.SkyColor, settings.SunDiscSize, settings.SunHalo));
        Assert.True(settings.Shadows);
        Assert.True(settings.PostProcessing);
        Assert.Equal((0.75f, true), (settings.RenderScale, settings.AutoRenderScale));
    }

    [Fact]
    public void Unusable_values_are_refused_or_clamped()
    {
        var settings = new World().GetSystem<RenderSettings>();
        // A zero vector has no direction to normalise, so it is refused rather than replaced.
        Assert.Throws<ArgumentException>(() => settings.SunDirection = Vector3.Zero);
        Assert.Throws<ArgumentException>(() => settings.SunDirection = new Vector3(float.NaN, -1, 0));
        // Infinity becomes no fog, not the densest.
        settings.FogDensity = float.PositiveInfinity;
        Assert.Equal(0f, settings.FogDensity);
        settings.FogDensity = -1f;
        Assert.Equal(0f, settings.FogDensity);
        (float Set, float Kept)[] scales = [(0.2f, RenderSettings.MinRenderScale), (1.5f, 1f), (float.NaN, 1f), (0.6f, 0.6f)];
        // Too small a scale rises to the minimum, too large a one drops to 1, NaN becomes 1, and a
        // value in range is kept as it is.
        Assert.All(scales, s =>
        {
            settings.RenderScale = s.Set;
            Assert.Equal(s.Kept, settings.RenderScale);
        });
    }

    [Fact]
    public void Shaders_are_found_by_exact_name_and_a_name_cannot_be_taken_twice()
    {
        var library = new World().GetSystem<ShaderLibrary>();
        Assert.Same(Shader.Standard, library.Find("Standard"));
        Assert.Null(library.Find("standard"));

        var splat = new Shader("Decals/Double Sided Cutout", lit: true, ShaderBlend.Cutout, doubleSided: true);
        library.Add(splat);
        // Adding the same instance again is harmless; only a different shader under a name already
        // held is refused, as with "Unlit" below.
        library.Add(splat);
        Assert.Same(splat, library.Find(splat.Name));
        Assert.Throws<ArgumentException>(() => library.Add(new Shader("Unlit", lit: true, ShaderBlend.Opaque, doubleSided: false)));
    }

    [Fact]
    public void Generated_textures_hold_their_pixels_row_by_row_from_the_top()
    {
        var texture = Texture.Generate("stripe", 2, 2, (x, y) => y == 0 ? new UiColor(1, 0, 0) : new UiColor(0, 0, 1, 0.5f));
        // Four bytes per pixel, red, green, blue and alpha: the first eight are the red top row,
        // and an alpha of 0.5 becomes 127.5, rounded to 128.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 128, 0, 0, 255, 128 }, texture.Pixels.ToArray());
        // Two by two pixels need 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new Texture("short", 2, 2, new byte[15]));
    }
}
