using System.Numerics;
using Frostline.Desktop.Host;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>Ground lit at its corners reads as the same ground lit per pixel, in the sun's highlight and the viewer's fill too.</summary>
[Collection(WindowCollection.Name)]
public sealed class GroundLightingWindowTests
{
    [DisplayFact]
    public void Rolling_snow_lit_at_its_corners_matches_it_lit_per_pixel()
    {
        // Looking toward a low sun over rolling snow, so the slopes and the highlight both show.
        var sun = Vector3.Normalize(new Vector3(0f, -0.35f, -1f));
        foreach (var shadows in (bool[])[false, true])
        {
            var perPixel = Draw(Shader.Standard, sun, shadows);
            var atCorners = Draw(Shader.Ground, sun, shadows);
            // Blending the light across a triangle shifts a colour by a level here and there, never by more than
            // about four a channel (lit per pixel all through, the highlight would smear into facets).
            var differing = FrameComparison.Differences(perPixel, atCorners, tolerance: 12);
            Assert.True(differing < perPixel.Width * perPixel.Height / 1000,
                $"shadows {(shadows ? "on" : "off")}: {differing} pixels differ by more than four levels a channel");
        }
    }

    private static FrameImage Draw(Shader shader, Vector3 sun, bool shadows)
    {
        var world = new World();
        var settings = world.GetSystem<RenderSettings>();
        (settings.SunDirection, settings.Shadows, settings.PostProcessing, settings.Snow) = (sun, shadows, false, false);
        settings.ViewFill = new UiColor(0.3f, 0.26f, 0.22f);
        var eye = world.CreateObject("camera");
        eye.Transform.Position = new Vector3(0f, 2.5f, -12f);
        eye.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        eye.AddComponent<Camera>();
        var ground = world.CreateObject("ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Terrain("rolling snow", 60f, 60f, 30, 30, static (x, z) => 0.4f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.15f));
        ground.SharedMaterial = new Material("snow", shader) { Color = new UiColor(0.84f, 0.87f, 0.92f), Smoothness = 0.35f };
        var rock = world.CreateObject("rock");
        rock.Transform.Position = new Vector3(1f, 0.5f, 2f);
        rock.AddComponent<MeshRenderer>().Mesh = Mesh.Box(1f);
        using var host = WindowHost.Open(world, new WindowOptions { Width = 480, Height = 270 });
        host.Step();
        return host.StepAndCapture();
    }
}
