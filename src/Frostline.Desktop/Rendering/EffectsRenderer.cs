using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// Particles, line renderers and sliders standing in the world (a soldier's health bar), drawn in the 3D pass after
/// the opaque world: particles as soft dots facing the camera, fading out over the last third of their life; lines
/// as flat ribbons of their width, turned to the camera; world sliders as small bars facing the camera at their
/// object. All go through raylib's batch, unlit, and do not write depth.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private const int DotSize = 32;

    private readonly Texture2D _dot;
    /// <summary>A world slider's size in metres, before its object's scale.</summary>
    private static readonly Vector2 BarSize = new(0.8f, 0.09f);

    private readonly List<LineRenderer> _lines = [];
    private readonly List<Slider> _sliders = [];

    public EffectsRenderer()
    {
        // White all over, fading only in alpha, so that the edges of a dot do not darken what they cover.
        var image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0.2f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Draws every active system's particles and every enabled line; returns the quads drawn.</summary>
    public int Draw(World world, Camera3D camera)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var quads = DrawParticles(world, right, up);
        quads += DrawLines(world, camera.Position);
        quads += DrawWorldSliders(world, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return quads;
    }

    private int DrawParticles(World world, Vector3 right, Vector3 up)
    {
        var systems = world.FindSystem<ParticleManager>()?.Systems;
        if (systems is null)
            return 0;
        var quads = 0;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!system.IsActiveAndEnabled || system.ParticleCount == 0)
                continue;
            var particles = system.Particles;
            Rlgl.CheckRenderBatchLimit(particles.Length * 4);
            Rlgl.SetTexture(_dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in particles)
            {
                var fade = Math.Clamp((1f - p.NormalizedAge) * 3f, 0f, 1f);
                Rlgl.Color4ub(p.StartColor.R, p.StartColor.G, p.StartColor.B, (byte)(p.StartColor.A * fade));
                var centre = RaylibSpace.Point(p.Position);
                var half = p.Size * 0.5f;
                Corner(centre - right * half - up * half, 0f, 1f);
                Corner(centre + right * half - up * half, 1f, 1f);
                Corner(centre + right * half + up * half, 1f, 0f);
                Corner(centre - right * half + up * half, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            quads += particles.Length;
        }
        return quads;
    }

    private int DrawLines(World world, Vector3 eye)
    {
        _lines.Clear();
        world.FindObjectsOfType(_lines);
        var white = GpuTextureCache.White;
        Rlgl.CheckRenderBatchLimit(_lines.Count * 4);
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(DrawMode.Quads);
        var drawn = 0;
        foreach (var line in _lines)
        {
            if (!line.Enabled)
                continue;
            var a = RaylibSpace.Point(line.GetPosition(0));
            var b = RaylibSpace.Point(line.GetPosition(1));
            var along = b - a;
            var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
            if (along.LengthSquared() < 1e-10f || side.LengthSquared() < 1e-10f)
                continue;
            side = Vector3.Normalize(side) * (line.Width * 0.5f);
            Rlgl.Color4ub(line.Color.R, line.Color.G, line.Color.B, line.Color.A);
            Corner(a - side, 0f, 0f);
            Corner(b - side, 1f, 0f);
            Corner(b + side, 1f, 1f);
            Corner(a + side, 0f, 1f);
            drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return drawn;
    }

    /// <summary>Sliders with no canvas above them: a background bar and, over it, the filled share from the left.</summary>
    private int DrawWorldSliders(World world, Vector3 right, Vector3 up)
    {
        _sliders.Clear();
        world.FindObjectsOfType(_sliders);
        var white = GpuTextureCache.White;
        Rlgl.CheckRenderBatchLimit(_sliders.Count * 8);
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(DrawMode.Quads);
        var drawn = 0;
        foreach (var slider in _sliders)
        {
            if (!slider.Enabled || slider.GetComponentInParent<Canvas>() is not null)
                continue;
            var scale = slider.Transform.LossyScale;
            var half = new Vector2(BarSize.X * scale.X, BarSize.Y * scale.Y) * 0.5f;
            var centre = RaylibSpace.Point(slider.Transform.Position);
            var left = centre - right * half.X;
            Bar(left, right, up, half, 1f, RaylibSpace.Color(slider.BackgroundColor));
            Bar(left, right, up, half, Math.Clamp(slider.NormalizedValue, 0f, 1f), RaylibSpace.Color(slider.FillColor));
            drawn += 2;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return drawn;
    }

    private static void Bar(Vector3 left, Vector3 right, Vector3 up, Vector2 half, float share, Color color)
    {
        if (share <= 0f)
            return;
        var end = left + right * (half.X * 2f * share);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(left - up * half.Y, 0f, 1f);
        Corner(end - up * half.Y, 1f, 1f);
        Corner(end + up * half.Y, 1f, 0f);
        Corner(left + up * half.Y, 0f, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
