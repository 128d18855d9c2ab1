using System.Numerics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// What the valley shows beyond its shape: the soft drifts in its snow, which the lit shader reads from a tiling
/// picture at little cost of its own, and a ring of far hills the fog fades to pale shapes on the horizon. Both are
/// built once for every level.
/// </summary>
internal static class ValleyLook
{
    /// <summary>How many times the drift picture repeats across the valley floor each way.</summary>
    public const float DriftRepeats = 10f;

    private const int DriftSize = 64;
    private const int HillCount = 30;
    private const int HillsPerArc = 5;

    public static readonly Lazy<Texture> Drifts = new(static () => Texture.Generate("Valley snow drifts", DriftSize, DriftSize, static (x, y) =>
    {
        // Long swells blown one way with a finer ripple over them, a few shades under white, tiling seamlessly.
        var u = x / (float)DriftSize;
        var v = y / (float)DriftSize;
        var swell = Noise(u * 3f, v * 6f, 3, 6, seed: 11);
        var ripple = Noise(u * 12f, v * 12f, 12, 12, seed: 37);
        var shade = 0.9f + 0.07f * swell + 0.03f * ripple;
        return new UiColor(shade, shade, MathF.Min(1f, shade + 0.03f * (1f - swell)));
    }));

    /// <summary>
    /// Jagged hills in a ring round the valley, their feet below its rim and their crests 15 to 35 m up, in arcs of
    /// <see cref="HillsPerArc"/> hills: each arc is culled on its own and, lying far off, is drawn after what stands
    /// in front of it, so the hills behind a wall or a cabin are never shaded only to be covered.
    /// </summary>
    public static readonly Lazy<Mesh> FarHills = new(static () =>
    {
        var arcs = new List<MeshPart>();
        var builder = new MeshBuilder();
        var random = new Random(409);
        var crests = new Vector3[HillCount];
        for (var i = 0; i < HillCount; i++)
        {
            var angle = MathF.Tau * (i + (float)random.NextDouble() * 0.4f) / HillCount;
            var radius = 105f + (float)random.NextDouble() * 35f;
            crests[i] = new Vector3(MathF.Sin(angle) * radius, 15f + (float)random.NextDouble() * 20f, MathF.Cos(angle) * radius);
        }
        for (var i = 0; i < HillCount; i++)
        {
            var a = crests[i];
            var b = crests[(i + 1) % HillCount];
            // The near slope runs down toward the valley, the far one away from it.
            Face(builder, a, b, Foot(b, -28f), Foot(a, -28f));
            Face(builder, a, b, Foot(b, 30f), Foot(a, 30f));
            if ((i + 1) % HillsPerArc == 0)
            {
                arcs.Add(builder.Build());
                builder = new MeshBuilder();
            }
        }
        return new Mesh("Far hills", arcs);
    });

    /// <summary>
    /// The ground's material as the far hills wear it. Every corner of the hills sits at the picture's origin, so a
    /// textured ground shows its four corner texels there, blended; that blend is folded into the colour, and the
    /// hills, which fill much of the horizon, are shaded without reading the picture at all.
    /// </summary>
    public static Material HillsMaterial(Material ground)
    {
        ArgumentNullException.ThrowIfNull(ground);
        if (ground.MainTexture is not { } texture)
            return ground;
        var hills = ground.Clone(ground.Name + " (far hills)");
        hills.MainTexture = null;
        var origin = OriginTexel(texture);
        var c = ground.Color;
        hills.Color = new UiColor(c.R * origin.X, c.G * origin.Y, c.B * origin.Z, c.A * origin.W);
        return hills;
    }

    /// <summary>A repeating picture sampled smoothly at its origin: the mean of its four corner texels, 0 to 1.</summary>
    private static Vector4 OriginTexel(Texture texture)
    {
        var pixels = texture.Pixels;
        var sum = Vector4.Zero;
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(0, 0), (texture.Width - 1, 0), (0, texture.Height - 1), (texture.Width - 1, texture.Height - 1)])
        {
            var at = (y * texture.Width + x) * 4;
            sum += new Vector4(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
        }
        return sum / (4f * 255f);
    }

    private static Vector3 Foot(Vector3 crest, float outward)
    {
        var flat = Vector3.Normalize(crest with { Y = 0f });
        return crest with { Y = -3f } + flat * outward;
    }

    /// <summary>A flat-shaded quad, lit as one face.</summary>
    private static void Face(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Normalize(Vector3.Cross(c - a, b - a));
        // Facing the sky rather than the ground, whichever way the corners came round.
        if (normal.Y < 0f)
            normal = -normal;
        builder.Quad(builder.Vertex(a, normal, Vector2.Zero), builder.Vertex(b, normal, Vector2.Zero), builder.Vertex(c, normal, Vector2.Zero), builder.Vertex(d, normal, Vector2.Zero));
    }

    /// <summary>Smooth value noise from 0 to 1 on a lattice that wraps every <paramref name="wrapX"/> by <paramref name="wrapY"/> cells.</summary>
    private static float Noise(float x, float y, int wrapX, int wrapY, int seed)
    {
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (Smooth(x - x0), Smooth(y - y0));
        var top = Lerp(Lattice(x0, y0, wrapX, wrapY, seed), Lattice(x0 + 1, y0, wrapX, wrapY, seed), fx);
        var bottom = Lerp(Lattice(x0, y0 + 1, wrapX, wrapY, seed), Lattice(x0 + 1, y0 + 1, wrapX, wrapY, seed), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Lattice(int x, int y, int wrapX, int wrapY, int seed)
    {
        var h = (uint)(((x % wrapX + wrapX) % wrapX) * 73856093 ^ ((y % wrapY + wrapY) % wrapY) * 19349663 ^ seed * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffff) / 65535f;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
