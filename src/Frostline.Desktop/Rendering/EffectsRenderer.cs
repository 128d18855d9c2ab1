using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// Particles, line renderers and sliders standing in the world (a soldier's health bar), drawn in the 3D pass after
/// the opaque world: particles as soft dots or ragged puffs facing the camera, growing and changing colour as their
/// systems say and fading out over the last third of their life, glowing flames added over what is behind; lines
/// as flat ribbons of their width, turned to the camera; world sliders as small bars facing the camera at their
/// object. All go through raylib's batch, unlit, and do not write depth.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private const int DotSize = 32;

    private const int PuffSize = 64;

    private readonly Texture2D _dot;
    private readonly Texture2D _puff;
    private readonly List<LineRenderer> _lines = [];
    private readonly List<Slider> _sliders = [];

    public EffectsRenderer()
    {
        // White all over, fading only in alpha, so that the edges of a dot do not darken what they cover.
        var image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0.2f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        _puff = PuffTexture();
        // Bound now, as the window opens: a native call's first use allocates, and the first flame may come mid-fight.
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>A cloud: dense in the middle, thinning to a lumpy edge, whiter in its lumps than between them.</summary>
    private static unsafe Texture2D PuffTexture()
    {
        var image = Raylib.GenImageColor(PuffSize, PuffSize, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (var y = 0; y < PuffSize; y++)
        {
            for (var x = 0; x < PuffSize; x++)
            {
                var u = (x + 0.5f) / PuffSize * 2f - 1f;
                var v = (y + 0.5f) / PuffSize * 2f - 1f;
                var lumps = 0.5f * Noise(u * 3f, v * 3f) + 0.3f * Noise(u * 6f + 7f, v * 6f + 3f) + 0.2f * Noise(u * 12f + 1f, v * 12f + 9f);
                var edge = MathF.Sqrt(u * u + v * v) + (lumps - 0.5f) * 0.5f;
                var alpha = Math.Clamp((1f - edge) * 2.2f, 0f, 1f);
                alpha *= alpha;
                var shade = (byte)(200 + 55 * Math.Clamp(lumps, 0f, 1f));
                pixels[y * PuffSize + x] = new Color(shade, shade, shade, (byte)(alpha * 255f));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Smooth value noise in 0..1 over a lattice of hashed corners.</summary>
    private static float Noise(float x, float y)
    {
        var ix = MathF.Floor(x);
        var iy = MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var a = Hash(ix, iy) + (Hash(ix + 1f, iy) - Hash(ix, iy)) * fx;
        var b = Hash(ix, iy + 1f) + (Hash(ix + 1f, iy + 1f) - Hash(ix, iy + 1f)) * fx;
        return a + (b - a) * fy;
    }

    private static float Hash(float x, float y)
    {
        var h = MathF.Sin(x * 127.1f + y * 311.7f) * 43758.547f;
        return h - MathF.Floor(h);
    }

    /// <summary>Makes room for the lines and world sliders of the world's scene, so listing them in play allocates nothing.</summary>
    public void Reserve(World world)
    {
        ComponentRoom.Reserve(world, _lines);
        ComponentRoom.Reserve(world, _sliders);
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
            var puff = system.Look == ParticleLook.Puff;
            if (system.Additive)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(BlendMode.Additive);
            }
            Rlgl.CheckRenderBatchLimit(particles.Length * 4);
            Rlgl.SetTexture(puff ? _puff.Id : _dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            var start = system.StartColor;
            var end = system.EndColor ?? start;
            var grow = system.GrowTo - 1f;
            foreach (ref readonly var p in particles)
            {
                var age = p.NormalizedAge;
                var fade = Math.Clamp((1f - age) * 3f, 0f, 1f);
                // The start colour holds through the first part of the life and turns late, as flames burn bright and then cool.
                var color = Same(p.StartColor, start) ? Blend(start, end, age * age) : p.StartColor;
                Rlgl.Color4ub(color.R, color.G, color.B, (byte)(color.A * fade));
                var centre = RaylibSpace.Point(p.Position);
                var half = p.Size * 0.5f * (1f + grow * age);
                var side = right;
                var over = up;
                if (puff)
                {
                    // Each puff lies at its own turn and rolls slowly as it drifts.
                    var angle = (p.Spin + age * 0.15f) * MathF.Tau;
                    var (sin, cos) = MathF.SinCos(angle);
                    side = right * cos + up * sin;
                    over = up * cos - right * sin;
                }
                Corner(centre - side * half - over * half, 0f, 1f);
                Corner(centre + side * half - over * half, 1f, 1f);
                Corner(centre + side * half + over * half, 1f, 0f);
                Corner(centre - side * half + over * half, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            if (system.Additive)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(BlendMode.Alpha);
            }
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
            var half = new Vector2(Slider.WorldSize.X * scale.X, Slider.WorldSize.Y * scale.Y) * 0.5f;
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

    /// <summary>A particle's colour <paramref name="t"/> of the way through its life, from its start colour to its end one.</summary>
    private static Color32 Blend(Color32 a, Color32 b, float t) => Same(a, b) ? a : new Color32(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>
    /// Compared channel by channel: the record's own equality asks a comparer made on its first use, which allocates
    /// when the first particle turns colour mid-fight.
    /// </summary>
    private static bool Same(Color32 a, Color32 b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_dot);
        Raylib.UnloadTexture(_puff);
    }
}
