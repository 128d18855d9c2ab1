/*
 * Builds small worlds and checks what SceneLighting picks from them: the sun and its shadows, the
 * nearest point lights, and the blended post-processing. Each test changes lights, volumes or
 * settings, calls Gather, then reads the results from the shared _lighting field. Results only
 * follow the world when Gather runs again, so every change needs another call before its
 * assertions. xUnit creates a new instance per test, so no world carries over.
 */
using System.Numerics;
using Frostline.Desktop.Rendering;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Camera = Frostline.Platform.Rendering.Camera;

namespace Frostline.Desktop.Tests.Rendering;

/// <summary>How the frame's sun, point lights and finish are chosen from the world, before drawing.</summary>
public sealed class SceneLightingTests
{
    private readonly World _world = new();
    private readonly SceneLighting _lighting = new();
    private readonly RenderSettings _settings;
    private readonly Camera _camera;

    /// <summary>
    /// Both switches start on, so a test that expects shadows or the finish to be off must turn off
    /// the cause itself.
    /// </summary>
    public SceneLightingTests()
    {
        _settings = _world.GetSystem<RenderSettings>();
        _settings.Shadows = true;
        _settings.PostProcessing = true;
        _camera = _world.CreateObject("camera").AddComponent<Camera>();
    }

    private void Gather() => _lighting.Gather(_world, _settings, _camera);

    private Light AddLight(LightType type, Vector3 position, float range = 10f)
    {
        var obj = _world.CreateObject(type.ToString());
        obj.Transform.Position = position;
        var light = obj.AddComponent<Light>();
        light.Type = type;
        light.Range = range;
        return light;
    }

    [Fact]
    public void Without_a_directional_light_the_render_settings_sun_shines_and_casts_as_the_setting_says()
    {
        _settings.Shadows = false;
        Gather();
        Assert.Equal(_settings.SunDirection, _lighting.SunDirection);
        Assert.False(_lighting.Shadows);
    }

    [Theory]
    [InlineData(ShadowMode.Soft, true, true, true)]
    [InlineData(ShadowMode.Hard, true, true, false)]
    [InlineData(ShadowMode.None, true, false, false)]
    [InlineData(ShadowMode.Soft, false, false, true)]
    public void A_directional_light_is_the_sun_and_its_shadow_mode_and_the_setting_decide_the_shadows(ShadowMode mode, bool setting, bool shadows, bool soft)
    {
        var sun = AddLight(LightType.Directional, Vector3.Zero);
        sun.Transform.Forward = new Vector3(0f, -1f, 1f);
        sun.Shadows = mode;
        _settings.Shadows = setting;
        Gather();

        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, -1f, 1f)), _lighting.SunDirection) < 1e-4f);
        Assert.Equal(shadows, _lighting.Shadows);
        // Softness follows the light's mode alone: in the last row the setting turns shadows off,
        // yet SoftShadows is still true.
        Assert.Equal(soft, _lighting.SoftShadows);

        sun.Enabled = false;
        Gather();
        // A disabled directional light no longer counts, so the sun falls back to the settings'
        // direction.
        Assert.Equal(_settings.SunDirection, _lighting.SunDirection);
    }

    [Fact]
    public void The_point_lights_whose_reach_comes_nearest_the_camera_are_kept()
    {
        // Lights are ranked by distance less range, not by distance. These six score 0, 10, 20 and
        // so on up to 50, while the one at 200 with range 215 scores -15 and comes first. The
        // lights at 10, 20 and 30 then fill slots 1 to 3, and the rest are dropped.
        for (var i = 0; i < 6; i++)
            AddLight(LightType.Point, new Vector3(0f, 0f, 10f * (i + 1)));
        // Far away, but it reaches past the camera.
        AddLight(LightType.Point, new Vector3(0f, 0f, 200f), range: 215f);
        Gather();

        Assert.Equal(SceneLighting.MaxPointLights, _lighting.PointLightCount);
        Assert.Equal(new Vector3(0f, 0f, 200f), _lighting.PointPositions[0]);
        Assert.Equal(new Vector3(0f, 0f, 10f), _lighting.PointPositions[1]);
        Assert.Equal(new Vector3(0f, 0f, 30f), _lighting.PointPositions[3]);
    }

    [Fact]
    public void The_finish_needs_the_setting_an_enabled_layer_and_a_global_volume_and_blends_volumes_by_priority()
    {
        Gather();
        Assert.False(_lighting.PostProcessing);

        var low = _world.CreateObject("low").AddComponent<PostProcessVolume>();
        low.VignetteIntensity = 0.4f;
        var high = _world.CreateObject("high").AddComponent<PostProcessVolume>();
        high.Priority = 1f;
        high.Weight = 0.5f;
        high.VignetteIntensity = 0.8f;
        Gather();
        // The camera has no PostProcessLayer yet, so a missing layer does not block the finish;
        // only a disabled one does, as checked below.
        Assert.True(_lighting.PostProcessing);
        // The higher priority is blended last, over the lower: 0.4 + (0.8 - 0.4) * 0.5 = 0.6.
        Assert.Equal(0.6f, _lighting.Vignette, 4);

        var layer = _camera.GameObject.AddComponent<PostProcessLayer>();
        layer.Enabled = false;
        Gather();
        Assert.False(_lighting.PostProcessing);

        layer.Enabled = true;
        // With one volume inactive and the other not global, none is left to apply, even though
        // the layer and the setting are on.
        low.GameObject.SetActive(false);
        high.IsGlobal = false;
        Gather();
        Assert.False(_lighting.PostProcessing);

        high.IsGlobal = true;
        _settings.PostProcessing = false;
        Gather();
        Assert.False(_lighting.PostProcessing);
    }
}
