using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Camera = Frostline.Platform.Rendering.Camera;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// This frame's light and finish, gathered from the world before drawing. The sun is the first active directional
/// light, or the render settings' sun when there is none; it casts shadows when the player's graphics setting allows
/// and the light's shadow mode is not none. Up to <see cref="MaxPointLights"/> point lights nearest the camera also
/// shine. The finishing pass runs when the graphics setting allows, the camera's post-processing layer (if it has
/// one) is enabled, and an active global volume on one of the layer's layers has weight: volumes blend in priority order.
/// </summary>
internal sealed class SceneLighting
{
    public const int MaxPointLights = 4;

    /// <summary>Lights are authored at an intensity of about 1; at this share of it sunlit snow stays just under white.</summary>
    private const float SunScale = 0.8f;

    private readonly List<Light> _lights = [];
    private readonly List<PostProcessVolume> _volumes = [];
    private readonly (float Distance, Light Light)[] _nearest = new (float, Light)[MaxPointLights];
    private static readonly Comparison<PostProcessVolume> ByPriority = static (a, b) => a.Priority.CompareTo(b.Priority);

    public Vector3 SunDirection { get; private set; }

    public Vector3 SunColor { get; private set; }

    public bool Shadows { get; private set; }

    /// <summary>Soft shadows are filtered over nine samples; hard ones take one.</summary>
    public bool SoftShadows { get; private set; }

    public int PointLightCount { get; private set; }

    /// <summary>Game-space positions; only the first <see cref="PointLightCount"/> entries are this frame's.</summary>
    public Vector3[] PointPositions { get; } = new Vector3[MaxPointLights];

    public Vector3[] PointColors { get; } = new Vector3[MaxPointLights];

    public float[] PointRanges { get; } = new float[MaxPointLights];

    public bool PostProcessing { get; private set; }

    public float Vignette { get; private set; }

    public float ColorGrading { get; private set; }

    public float Exposure { get; private set; }

    /// <summary>Makes room for the lights and volumes of the world's scene, so gathering them in play allocates nothing.</summary>
    public void Reserve(World world)
    {
        ComponentRoom.Reserve(world, _lights);
        ComponentRoom.Reserve(world, _volumes);
    }

    public void Gather(World world, RenderSettings settings, Camera camera)
    {
        _lights.Clear();
        world.FindObjectsOfType(_lights);
        Light? sun = null;
        PointLightCount = 0;
        var eye = camera.Transform.Position;
        foreach (var light in _lights)
        {
            if (!light.Enabled)
                continue;
            if (light.Type == LightType.Directional)
                sun ??= light;
            else
                ConsiderPointLight(light, Vector3.Distance(light.Transform.Position, eye) - light.Range);
        }
        for (var i = 0; i < PointLightCount; i++)
        {
            var light = _nearest[i].Light;
            PointPositions[i] = light.Transform.Position;
            PointColors[i] = Rgb(light.Color) * light.Intensity;
            PointRanges[i] = MathF.Max(0.01f, light.Range);
        }
        if (sun is not null)
        {
            SunDirection = sun.Transform.Forward;
            SunColor = Rgb(sun.Color) * sun.Intensity * SunScale;
            Shadows = settings.Shadows && sun.Shadows != ShadowMode.None;
            SoftShadows = sun.Shadows == ShadowMode.Soft;
        }
        else
        {
            SunDirection = settings.SunDirection;
            SunColor = RaylibSpace.Rgb(settings.SunColor);
            Shadows = settings.Shadows;
            SoftShadows = true;
        }
        GatherPost(world, settings, camera);
    }

    /// <summary>Keeps the lights whose reach comes nearest the camera, nearest first.</summary>
    private void ConsiderPointLight(Light light, float distance)
    {
        if (light.Intensity <= 0f)
            return;
        var slot = PointLightCount;
        if (slot == MaxPointLights)
        {
            if (distance >= _nearest[slot - 1].Distance)
                return;
            slot--;
        }
        else
        {
            PointLightCount++;
        }
        while (slot > 0 && _nearest[slot - 1].Distance > distance)
        {
            _nearest[slot] = _nearest[slot - 1];
            slot--;
        }
        _nearest[slot] = (distance, light);
    }

    private void GatherPost(World world, RenderSettings settings, Camera camera)
    {
        PostProcessing = false;
        (Vignette, ColorGrading, Exposure) = (0f, 0f, 0f);
        var layer = camera.GetComponent<PostProcessLayer>();
        if (!settings.PostProcessing || layer is { Enabled: false })
            return;
        var mask = layer?.VolumeLayerMask ?? -1;
        _volumes.Clear();
        world.FindObjectsOfType(_volumes);
        _volumes.Sort(ByPriority);
        foreach (var volume in _volumes)
        {
            // Local volumes need the camera inside their collider; the game's volumes are all global.
            if (!volume.Enabled || !volume.IsGlobal || (mask & (1 << volume.GameObject.Layer)) == 0)
                continue;
            var weight = Math.Clamp(volume.Weight, 0f, 1f);
            if (weight <= 0f)
                continue;
            PostProcessing = true;
            Vignette += (volume.VignetteIntensity - Vignette) * weight;
            ColorGrading += (volume.ColorGradingIntensity - ColorGrading) * weight;
            Exposure += (volume.PostExposure - Exposure) * weight;
        }
    }

    private static Vector3 Rgb(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
