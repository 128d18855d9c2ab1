using System.Numerics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Arsenal;

/// <summary>
/// The pictures of the marks rounds leave, painted in code and clear (cut away) round the mark: a dark hole ringed
/// by torn, bare or chipped material on wood, metal and stone, and a scuffed little crater with thrown snow on snow.
/// </summary>
internal static class MarkPictures
{
    private const int Pixels = 48;

    private static readonly UiColor Hole = new(0.05f, 0.04f, 0.035f);
    private static readonly UiColor RawWood = new(0.8f, 0.67f, 0.48f);
    private static readonly UiColor Scorch = new(0.2f, 0.19f, 0.18f);
    private static readonly UiColor BrokenStone = new(0.74f, 0.74f, 0.76f);
    private static readonly UiColor ScuffedSnow = new(0.86f, 0.9f, 0.96f);

    /// <summary>A hole with fibres of pale raw wood torn out round it in long splinters.</summary>
    public static Texture Wood() => Paint("Wood mark", seed: 7, RawWood, (r, angle, edge, _) =>
    {
        var splinters = 0.44f + 0.36f * MathF.Pow(MathF.Max(0f, MathF.Sin(angle * 3f + edge * 2f)), 8f) + 0.06f * edge;
        if (r < 0.2f)
            return Hole;
        if (r > splinters)
            return null;
        // Darker where the wood is crushed toward the hole.
        var t = (r - 0.2f) / (splinters - 0.2f);
        return Shade(RawWood, 0.55f + 0.45f * t);
    });

    /// <summary>A clean hole with a ring of bright bare metal, and scorched paint round that.</summary>
    public static Texture Metal() => Paint("Metal mark", seed: 11, Scorch, (r, _, edge, _) =>
    {
        if (r < 0.22f)
            return Hole;
        if (r < 0.34f)
            return Shade(new UiColor(0.86f, 0.86f, 0.88f), 1f - 0.35f * (r - 0.22f) / 0.12f);
        return r < 0.56f + 0.1f * edge ? Scorch : null;
    });

    /// <summary>A pit in a chipped crater, pale where the stone broke, with chips flung a little way out.</summary>
    public static Texture Stone() => Paint("Stone mark", seed: 13, BrokenStone, (r, _, edge, flung) =>
    {
        if (r < 0.18f)
            return Hole;
        var rim = 0.5f + 0.16f * edge;
        if (r < rim)
            return Shade(BrokenStone, 0.6f + 0.4f * (r - 0.18f) / (rim - 0.18f));
        return flung ? Shade(BrokenStone, 0.9f) : null;
    });

    /// <summary>A little crater scooped out of the snow, blue in its shadow, with a scuffed rim and thrown clods.</summary>
    public static Texture Snow() => Paint("Snow mark", seed: 17, ScuffedSnow, (r, _, edge, flung) =>
    {
        var bowl = 0.4f + 0.07f * edge;
        if (r < bowl)
            return Shade(new UiColor(0.74f, 0.8f, 0.9f), 0.82f + 0.18f * r / bowl);
        if (r < bowl + 0.1f)
            return ScuffedSnow;
        return flung ? Shade(ScuffedSnow, 0.95f) : null;
    });

    /// <summary>
    /// Paints a mark from each pixel's distance from the middle (0 to 1 at the picture's edge), its angle, a smooth
    /// wobble from -1 to 1 round the rim (so no two kinds of mark share an outline) and whether a bit flung out of the
    /// mark lands there; null is clear. Clear pixels keep <paramref name="edge"/>'s colour, so the mark's cut-out
    /// outline does not darken where the picture is filtered.
    /// </summary>
    private static Texture Paint(string name, int seed, UiColor edge, Func<float, float, float, bool, UiColor?> mark)
    {
        var random = new Random(seed);
        var (p1, p2, p3) = (random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau);
        var bits = new Vector3[6];
        for (var i = 0; i < bits.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
            var reach = 0.66f + random.NextSingle() * 0.22f;
            bits[i] = new Vector3(cos * reach, sin * reach, 0.04f + random.NextSingle() * 0.04f);
        }
        var clear = edge with { A = 0f };
        return Texture.Generate(name, Pixels, Pixels, (x, y) =>
        {
            var u = (x + 0.5f) / Pixels * 2f - 1f;
            var v = (y + 0.5f) / Pixels * 2f - 1f;
            var angle = MathF.Atan2(v, u);
            var wobble = 0.5f * MathF.Sin(angle * 5f + p1) + 0.3f * MathF.Sin(angle * 9f + p2) + 0.2f * MathF.Sin(angle * 13f + p3);
            var flung = false;
            foreach (var bit in bits)
                flung |= (u - bit.X) * (u - bit.X) + (v - bit.Y) * (v - bit.Y) < bit.Z * bit.Z;
            return mark(MathF.Sqrt(u * u + v * v), angle, wobble, flung) ?? clear;
        }, repeat: false);
    }

    private static UiColor Shade(UiColor color, float by) => new(color.R * by, color.G * by, color.B * by);
}
