using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The look of each <see cref="LightingMood"/>: where the sun shines from and in what colour, the sky's light on
/// everything, the sky itself and the fog that fades the distance into its horizon. A level picks its mood while it
/// is built (only the level being played is) with <c>LightingMoods.Apply(world, LightingMood.Dusk)</c>; the mission
/// scene starts at <see cref="LightingMood.Noon"/>. The scene's sun and its render settings follow.
/// </summary>
public static class LightingMoods
{
    /// <summary>The renderer takes this share of a light's colour times its intensity: the mood's sun colour comes out as given.</summary>
    public const float SunIntensity = 1.25f;

    /// <summary>
    /// Sets <paramref name="mood"/> on the world's render settings and on every directional light in it. A level
    /// fought <paramref name="indoors"/> keeps the sky and sun but has no fill from the viewer's side: no sky lies
    /// behind the player there, and the rooms have lights of their own.
    /// </summary>
    public static void Apply(World world, LightingMood mood, bool indoors = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        var look = Of(mood);
        var settings = world.GetSystem<RenderSettings>();
        settings.SunDirection = look.SunDirection;
        settings.SunColor = look.Sun;
        settings.AmbientColor = look.Ambient;
        settings.ViewFill = indoors ? RenderSettings.NoViewFill : Scaled(look.ViewFill, look.ViewFillIntensity);
        settings.FogColor = look.Fog;
        settings.FogDensity = look.FogDensity;
        settings.Sky = true;
        settings.SkyColor = look.Sky;
        settings.SunDiscSize = look.SunDiscSize;
        settings.SunHalo = look.SunHalo;
        var lights = new List<Light>();
        world.FindObjectsOfType(lights, includeInactive: true);
        foreach (var light in lights)
        {
            if (light.Type != LightType.Directional)
                continue;
            light.Transform.Forward = settings.SunDirection;
            light.Color = new Color32(Byte(look.Sun.R), Byte(look.Sun.G), Byte(look.Sun.B));
            light.Intensity = SunIntensity;
        }
    }

    /// <summary>The values of <paramref name="mood"/>; colours stay under white so that lit snow keeps its shading.</summary>
    public static MoodLook Of(LightingMood mood) => mood switch
    {
        LightingMood.Dawn => new MoodLook(
            SunDirection: new Vector3(-0.8f, -0.46f, -0.42f),
            Sun: new UiColor(1f, 0.8f, 0.6f),
            Ambient: new UiColor(0.48f, 0.5f, 0.6f),
            Sky: new UiColor(0.38f, 0.53f, 0.77f),
            Fog: new UiColor(0.9f, 0.83f, 0.8f),
            FogDensity: 0.011f,
            SunDiscSize: 2.4f,
            SunHalo: 0.8f),
        LightingMood.Dusk => new MoodLook(
            SunDirection: new Vector3(0.82f, -0.3f, -0.5f),
            Sun: new UiColor(0.98f, 0.6f, 0.36f),
            Ambient: new UiColor(0.44f, 0.43f, 0.56f),
            Sky: new UiColor(0.17f, 0.22f, 0.42f),
            Fog: new UiColor(0.64f, 0.52f, 0.54f),
            FogDensity: 0.012f,
            SunDiscSize: 2.8f,
            SunHalo: 0.9f,
            ViewFill: new UiColor(0.74f, 0.74f, 0.86f),
            ViewFillIntensity: 1f),
        _ => new MoodLook(
            SunDirection: RenderSettings.DefaultSunDirection,
            Sun: new UiColor(0.8f, 0.78f, 0.72f),
            Ambient: new UiColor(0.4f, 0.44f, 0.52f),
            Sky: new UiColor(0.52f, 0.62f, 0.76f),
            Fog: new UiColor(0.76f, 0.8f, 0.85f),
            FogDensity: 0.01f,
            SunDiscSize: 3f,
            SunHalo: 0.4f),
    };

    private static UiColor Scaled(UiColor color, float by) => new(color.R * by, color.G * by, color.B * by);

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
