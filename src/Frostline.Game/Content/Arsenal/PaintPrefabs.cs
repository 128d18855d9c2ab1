using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Frontend;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Arsenal;

/// <summary>
/// Paint for the drill: the balls (the player's orange, the drill team's blue), the splat they leave with its three
/// pictures painted in code and its wet slap, the clang of paint on steel, and the double-sided cut-out shader splats
/// are drawn with, added to a world's shaders by <see cref="AddShader"/>.
/// </summary>
public static class PaintPrefabs
{
    private const int SplatPixels = 64;

    /// <summary>The screen's splats are drawn large: their pictures are finer.</summary>
    private const int ScreenSplatPixels = 160;

    /// <summary>Splats standing at once before the pool makes more: a long burst's worth.</summary>
    private const int SplatPool = 48;

    private static readonly UiColor Orange = new(0.95f, 0.45f, 0.08f);
    private static readonly UiColor Blue = new(0.1f, 0.45f, 0.95f);
    private static readonly UiColor Pink = new(0.85f, 0.1f, 0.45f);

    public static readonly Shader SplatShader = new(Combat.Splat.ShaderName, lit: true, ShaderBlend.Cutout, doubleSided: true);

    /// <summary>Three splats of three paints: a round burst, a long smear and a star of spatter.</summary>
    public static readonly Texture[] SplatTextures =
    [
        SplatPicture("Paint splat burst", Orange, stretch: 1f, lobes: 7, seed: 1, SplatPixels),
        SplatPicture("Paint splat smear", Blue, stretch: 1.6f, lobes: 5, seed: 2, SplatPixels),
        SplatPicture("Paint splat star", Pink, stretch: 1f, lobes: 11, seed: 3, SplatPixels),
    ];

    /// <summary>The same three paints, larger, as they land on the view; sprites found by name once <see cref="AddScreenSplats"/> has run.</summary>
    public static readonly Texture[] ScreenSplats =
    [
        SplatPicture("Screen splat burst", Orange, stretch: 1f, lobes: 7, seed: 4, ScreenSplatPixels),
        SplatPicture("Screen splat smear", Blue, stretch: 1.4f, lobes: 5, seed: 5, ScreenSplatPixels),
        SplatPicture("Screen splat star", Pink, stretch: 1f, lobes: 11, seed: 6, ScreenSplatPixels),
    ];

    /// <summary>The slap of paint on steel, for targets that carry <see cref="PaintballImpactSound"/>.</summary>
    public static readonly AudioClip SteelClang = SynthSounds.Impact(ImpactVoice.Metal with { Seconds = 0.35f, ToneLevel = 0.5f }, seed: 41);

    private static readonly AudioClip Slap = SynthSounds.Impact(new ImpactVoice(0.16f, 1400f, 0.025f, 1.2f, 0f, 0f, 0f, 190f, 0.03f, 0.9f), seed: 42);
    private static readonly Mesh Decal = Mesh.Plane(0.42f, 0.42f);
    private static readonly Mesh Ball = Mesh.Sphere(0.035f);
    private static readonly Material SplatMaterial = new("Paint splat", SplatShader) { Smoothness = 0.6f };

    public static readonly Prefab Splat = new("Paint Splat", world =>
    {
        var splat = world.CreateObject("Paint Splat");
        var decal = world.CreateObject("Decal", splat.Transform);
        // A hair off the surface, so it never flickers into it.
        decal.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        var renderer = decal.AddComponent<MeshRenderer>();
        renderer.Mesh = Decal;
        renderer.SharedMaterial = SplatMaterial;
        renderer.CastShadows = false;
        splat.AddComponent<AudioSource>().Volume = 0.5f;
        var look = splat.AddComponent<Combat.Splat>();
        look.impactSound = Slap;
        look.textures = SplatTextures;
        return splat;
    }) { Pooled = true, PoolSize = SplatPool };

    /// <summary>The player's paint marker's balls, orange.</summary>
    public static readonly Prefab PlayerBall = Paintball("Paint Ball", new UiColor(1f, 0.55f, 0.1f));

    /// <summary>The drill team's balls, blue.</summary>
    public static readonly Prefab DrillBall = Paintball("Drill Paint Ball", new UiColor(0.2f, 0.5f, 1f));

    /// <summary>Makes the screen's splat pictures sprites a world can find by name.</summary>
    public static void AddScreenSplats(World world)
    {
        var library = world.GetSystem<TextureLibrary>();
        foreach (var picture in ScreenSplats)
            library.Add(picture);
    }

    /// <summary>Makes the splats' shader one a world can find by its name.</summary>
    public static void AddShader(World world) => world.GetSystem<ShaderLibrary>().Add(SplatShader);

    private static Prefab Paintball(string name, UiColor color)
    {
        var shell = new Material(name + " shell", Shader.Unlit) { Color = color };
        return new Prefab(name, world =>
        {
            var ball = world.CreateObject(name);
            ball.AddComponent<SphereCollider>().Radius = 0.035f;
            var body = ball.AddComponent<Rigidbody>();
            body.Mass = 0.01f;
            body.ContinuousCollision = true;
            ModelParts.Add(world, ball, "Shell", Ball, shell, Vector3.Zero, Vector3.One).CastShadows = false;
            ball.AddComponent<SplatOnCollision>().splatPrefab = Splat;
            return ball;
        }) { Pooled = true, PoolSize = 16 };
    }

    /// <summary>
    /// A splat picture: a blob whose rim bulges into <paramref name="lobes"/> fingers, drawn out by
    /// <paramref name="stretch"/>, with drops flung round it; clear (cut away) outside the paint.
    /// </summary>
    private static Texture SplatPicture(string name, UiColor paint, float stretch, int lobes, int seed, int pixels)
    {
        var random = new Random(seed);
        var phase = (float)random.NextDouble() * MathF.Tau;
        var drops = new Vector3[9];
        for (var i = 0; i < drops.Length; i++)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            var reach = 0.62f + (float)random.NextDouble() * 0.3f;
            drops[i] = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach / stretch, 0.03f + (float)random.NextDouble() * 0.06f);
        }
        return Texture.Generate(name, pixels, pixels, (x, y) =>
        {
            var u = (x + 0.5f) / pixels * 2f - 1f;
            var v = ((y + 0.5f) / pixels * 2f - 1f) * stretch;
            var angle = MathF.Atan2(v, u);
            var rim = 0.42f + 0.1f * MathF.Sin(angle * lobes + phase) + 0.05f * MathF.Sin(angle * (lobes * 2 + 1) - phase);
            var inside = MathF.Sqrt(u * u + v * v) < rim;
            foreach (var drop in drops)
                inside |= (u - drop.X) * (u - drop.X) + (v - drop.Y) * (v - drop.Y) < drop.Z * drop.Z;
            // Darker toward the rim, as paint pools thicker at its edge.
            var shade = 0.8f + 0.2f * MathF.Min(1f, MathF.Sqrt(u * u + v * v) / 0.5f);
            return inside ? new UiColor(paint.R * shade, paint.G * shade, paint.B * shade, 1f) : new UiColor(paint.R, paint.G, paint.B, 0f);
        }, repeat: false);
    }
}
