/*
 * Checks what applying a mood does to a world: a directional light takes its aim, colour and
 * intensity from the mood, the render settings take the sky, fog and view fill, and a point light
 * stays as it was. Expected values are read from LightingMoods.Of, so a look can be retuned
 * without editing them here. One test goes through a mission built for level 1 and expects the
 * noon sun.
 */
using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.Content.Scenery;

public sealed class LightingMoodsTests : SharedStateTest
{
    [Theory]
    [InlineData(LightingMood.Dawn)]
    [InlineData(LightingMood.Noon)]
    [InlineData(LightingMood.Dusk)]
    public void A_mood_aims_and_colours_the_sun_and_sets_the_sky_leaving_other_lights_alone(LightingMood mood)
    {
        var world = new World();
        var sun = world.CreateObject("sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        // A sun switched off for now (a level root not yet active) still follows the mood.
        sun.GameObject.SetActive(false);
        var lamp = world.CreateObject("lamp").AddComponent<Light>();
        lamp.Color = new Color32(255, 180, 90);

        LightingMoods.Apply(world, mood);

        var look = LightingMoods.Of(mood);
        var settings = world.GetSystem<RenderSettings>();
        Assert.True(settings.Sky);
        Assert.Equal(look.Fog, settings.FogColor);
        Assert.Equal(look.Sky, settings.SkyColor);
        Assert.True(Vector3.Distance(Vector3.Normalize(look.SunDirection), sun.Transform.Forward) < 1e-4f);
        Assert.Equal(settings.SunDirection, Vector3.Normalize(look.SunDirection));
        // Forward is the way the light travels, so it must point down, here by more than about 8.6
        // degrees (the arcsine of 0.15).
        Assert.True(sun.Transform.Forward.Y < -0.15f, "the sun stands above the horizon");
        // The renderer takes 0.8 of colour times intensity.
        var shone = sun.Color.ToVector4() * sun.Intensity * 0.8f;
        // Colour and intensity are compared as a product, so a mood may divide the strength
        // between them in any way.
        Assert.True(MathF.Abs(shone.X - look.Sun.R) < 0.01f && MathF.Abs(shone.Z - look.Sun.B) < 0.01f, $"{shone} for {look.Sun}");
        // The lamp was given only a colour above; Point and 1 are what a new light starts with.
        Assert.Equal((LightType.Point, new Color32(255, 180, 90), 1f), (lamp.Type, lamp.Color, lamp.Intensity));
    }

    [Fact]
    public void The_mission_scene_is_lit_by_the_mood_of_the_level_it_is_built_for()
    {
        var run = new MissionRun(level: 1);
        var sun = run.World.FindObjectOfType<Light>()!;
        var settings = run.World.GetSystem<RenderSettings>();

        Assert.True(settings.Sky);
        Assert.Equal(LightType.Directional, sun.Type);
        Assert.True(Vector3.Distance(Vector3.Normalize(LightingMoods.Of(LightingMood.Noon).SunDirection), sun.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Dusk_outdoors_has_a_fill_from_the_viewers_side_which_indoors_or_another_mood_switches_off()
    {
        // This world has no light at all, so the fill must be set without a sun to aim.
        var world = new World();
        var settings = world.GetSystem<RenderSettings>();
        var dusk = LightingMoods.Of(LightingMood.Dusk);

        LightingMoods.Apply(world, LightingMood.Noon);
        Assert.Equal(RenderSettings.NoViewFill, settings.ViewFill);
        LightingMoods.Apply(world, LightingMood.Dusk);
        Assert.Equal(dusk.ViewFill.B * dusk.ViewFillIntensity, settings.ViewFill.B, 4);
        Assert.True(settings.ViewFill.R > 0f);
        // Settings stay in the world from call to call, so indoors must clear the fill the outdoor
        // dusk has just set, not merely leave it unset.
        LightingMoods.Apply(world, LightingMood.Dusk, indoors: true);
        Assert.Equal(RenderSettings.NoViewFill, settings.ViewFill);
        LightingMoods.Apply(world, LightingMood.Dawn);
        Assert.Equal(RenderSettings.NoViewFill, settings.ViewFill);
        // The fill is a setting of the view, not a light: nothing is added to the scene for it.
        var lights = new List<Light>();
        world.FindObjectsOfType(lights, includeInactive: true);
        Assert.Empty(lights);
    }
}
