using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The heads-up display's drawn shapes, white on clear ground for the images to tint: the hurt arcs and the arrows in
/// <see cref="Directions"/> directions clockwise from straight up, the hit mark and the glow of the screen's edges.
/// Painted once per run, since they never change.
/// </summary>
internal static class HudSprites
{
    public const int Directions = 24;
    public const string HitMark = "hud-hit-mark";
    public const string EdgeGlow = "hud-edge-glow";

    public static readonly string[] HurtArcs = Names("hud-hurt-arc-");
    public static readonly string[] Arrows = Names("hud-arrow-");

    /// <summary>The arrow that points straight down, onto what it marks.</summary>
    public static string ArrowDown => Arrows[Directions / 2];

    private static readonly UiColor Rim = new(0.04f, 0.06f, 0.1f, 0.85f);

    private static readonly Lazy<Texture[]> All = new(Paint);

    /// <summary>Makes the sprites known to the world's renderer.</summary>
    public static void AddTo(World world)
    {
        var library = world.GetSystem<TextureLibrary>();
        foreach (var texture in All.Value)
            library.Add(texture);
    }

    private static Texture[] Paint()
    {
        var textures = new List<Texture>();
        for (var i = 0; i < Directions; i++)
        {
            var degrees = i * 360f / Directions;
            textures.Add(Smooth(HurtArcs[i], 128, (u, v) => HurtArc(u, v, degrees)));
            textures.Add(Smooth(Arrows[i], 64, (u, v) => Arrow(u, v, degrees)));
        }
        textures.Add(Smooth(HitMark, 64, HitCross));
        textures.Add(Texture.Generate(EdgeGlow, 160, 90, static (x, y) =>
        {
            var u = (x + 0.5f) / 80f - 1f;
            var v = (y + 0.5f) / 45f - 1f;
            var edge = Math.Clamp((MathF.Sqrt(u * u + v * v) - 0.62f) / 0.6f, 0f, 1f);
            return UiColor.White.WithAlpha(MathF.Pow(edge, 1.5f));
        }, repeat: false));
        return [.. textures];
    }

    /// <summary>An arc of the ring around the crosshair, centred on a direction, with a point at its middle.</summary>
    private static UiColor HurtArc(float u, float v, float degrees)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var off = AngleBetween(MathF.Atan2(u, -v) * (180f / MathF.PI), degrees);
        var band = MathF.Abs(r - 0.8f) < 0.07f && off < 24f;
        var tip = r >= 0.87f && r <= 0.99f && off < 9f * (1f - (r - 0.87f) / 0.12f);
        if (!band && !tip)
            return UiColor.Clear;
        // The arc's ends thin out so it reads as a direction rather than a block.
        var ends = Math.Clamp((24f - off) / 10f, 0f, 1f);
        return UiColor.White.WithAlpha(tip ? 1f : ends);
    }

    /// <summary>An arrowhead pointing in a direction, white with a dark rim so it reads on snow and sky alike.</summary>
    private static UiColor Arrow(float u, float v, float degrees)
    {
        var turn = degrees * (MathF.PI / 180f);
        // Into the arrow's own frame: b along its point, a across it.
        var a = u * MathF.Cos(turn) + v * MathF.Sin(turn);
        var b = u * MathF.Sin(turn) - v * MathF.Cos(turn);
        if (!InArrow(a, b, 0f))
            return UiColor.Clear;
        return InArrow(a, b, 0.13f) ? UiColor.White : Rim;
    }

    private static bool InArrow(float a, float b, float inset)
    {
        var across = MathF.Abs(a);
        return across <= 0.7f - inset && b <= 0.82f - inset * 2f - 2.1f * across && b >= -0.1f + inset - 0.75f * across;
    }

    /// <summary>Four short strokes on the diagonals around a clear middle, with a dark rim.</summary>
    private static UiColor HitCross(float u, float v)
    {
        var along = (MathF.Abs(u) + MathF.Abs(v)) / MathF.Sqrt(2f);
        var across = MathF.Abs(MathF.Abs(u) - MathF.Abs(v)) / MathF.Sqrt(2f);
        if (along < 0.34f || along > 0.98f || across > 0.12f)
            return UiColor.Clear;
        return along >= 0.4f && along <= 0.92f && across <= 0.06f ? UiColor.White : Rim;
    }

    /// <summary>Paints a square sprite with shapes given over −1..1 (v down), four samples a pixel for soft edges.</summary>
    private static Texture Smooth(string name, int size, Func<float, float, UiColor> shape) =>
        Texture.Generate(name, size, size, (x, y) =>
        {
            var sum = Vector4.Zero;
            for (var sy = 0; sy < 2; sy++)
            {
                for (var sx = 0; sx < 2; sx++)
                {
                    var c = shape((x + 0.25f + sx * 0.5f) / size * 2f - 1f, (y + 0.25f + sy * 0.5f) / size * 2f - 1f);
                    // Colour weighted by cover, so a soft edge keeps its colour instead of darkening toward clear.
                    sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                }
            }
            return sum.W > 0f ? new UiColor(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / 4f) : UiColor.Clear;
        }, repeat: false);

    private static float AngleBetween(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    private static string[] Names(string prefix)
    {
        var names = new string[Directions];
        for (var i = 0; i < Directions; i++)
            names[i] = prefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }
}
