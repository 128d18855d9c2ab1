using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Showcase;

/// <summary>
/// A developer's scene for looking at the renderer: a snowy valley with trees, rocks, crates and a few buildings
/// under falling snow, a signal flare sent up when Space is let go, and an interface panel whose buttons switch the
/// graphics features. Not part of the game's flow.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(World world)
    {
        var settings = world.GetSystem<RenderSettings>();
        // The showcase is there to show the renderer, so it starts with everything on; its buttons switch them.
        settings.Shadows = true;
        settings.PostProcessing = true;
        settings.Snow = true;
        settings.FogColor = new UiColor(0.78f, 0.83f, 0.89f);
        settings.FogDensity = 0.011f;

        var sun = world.CreateObject("Sun");
        sun.Transform.Forward = new Vector3(0.55f, -0.62f, 0.55f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color32(255, 243, 222);
        light.Intensity = 1.2f;
        light.Shadows = ShadowMode.Soft;
        var finish = world.CreateObject("Post Processing").AddComponent<PostProcessVolume>();
        finish.VignetteIntensity = 0.26f;
        finish.ColorGradingIntensity = 1f;

        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.FarClipPlane = 400f;
        view.BackgroundColor = settings.FogColor;
        var orbit = camera.AddComponent<ShowcaseOrbit>();
        orbit.Focus = new Vector3(0f, 1.5f, 6f);

        ShowcaseScenery.Build(world);
        ShowcaseFlare.Build(world, new Vector3(2.5f, ShowcaseScenery.Height(2.5f, -1f), -1f));
        ShowcasePanel.Build(world);
    }
}
