using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Mission;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Arsenal;

/// <summary>
/// The impacts of rounds on each kind of surface, in the order of <see cref="SurfaceKind"/>: a puff (snow dust, wood
/// splinters, sparks, stone grit) with that surface's sound, and a mark that lies on the surface for 10 s, fading
/// away over its last seconds.
/// </summary>
public static class ImpactPrefabs
{
    /// <summary>Enough for the fastest gun's impacts of one second, and for every mark standing at once.</summary>
    private const int PuffPool = 36;

    /// <summary>Marks made beyond the standing ones in the frame the oldest give way: a shotgun's blast of them.</summary>
    private const int SpareMarks = 8;

    /// <summary>Opacities of a mark's looks as it fades, after its whole, cut-out one.</summary>
    private static readonly float[] FadingOpacities = [0.8f, 0.6f, 0.4f, 0.2f];

    private static readonly Mesh Decal = Mesh.Plane(1f, 1f);

    public static readonly Prefab[] Puffs =
    [
        Puff("Snow Impact", ImpactVoice.Snow, 21, new Burst(12, 2.2f, 0.6f, 0.32f, new Color32(246, 249, 255, 220), 0.6f, 35f)),
        Puff("Wood Impact", ImpactVoice.Wood, 22, new Burst(9, 3.5f, 0.45f, 0.07f, new Color32(112, 76, 44), 1.3f, 40f),
            new Burst(4, 1f, 0.5f, 0.22f, new Color32(196, 170, 130, 170), 0.2f, 30f)),
        Puff("Metal Impact", ImpactVoice.Metal, 23, new Burst(12, 7f, 0.22f, 0.05f, new Color32(255, 222, 130), 1f, 55f),
            new Burst(3, 0.8f, 0.4f, 0.18f, new Color32(150, 150, 150, 150), 0f, 25f)),
        Puff("Stone Impact", ImpactVoice.Stone, 24, new Burst(8, 2f, 0.55f, 0.28f, new Color32(160, 160, 166, 200), 0.3f, 35f),
            new Burst(6, 4f, 0.5f, 0.07f, new Color32(80, 80, 86), 1.5f, 45f)),
    ];

    public static readonly Prefab[] Marks =
    [
        Mark("Snow Mark", MarkPictures.Snow(), 0.42f),
        Mark("Wood Mark", MarkPictures.Wood(), 0.2f),
        Mark("Metal Mark", MarkPictures.Metal(), 0.16f),
        Mark("Stone Mark", MarkPictures.Stone(), 0.2f),
    ];

    /// <summary>The scene's impacts, wired to the player's guns; enemy guns find it themselves.</summary>
    public static ImpactEffects Build(World world, GamePlayManager gpm)
    {
        var impacts = world.CreateObject("Impacts").AddComponent<ImpactEffects>();
        impacts.gpm = gpm;
        impacts.puffs = Puffs;
        impacts.marks = Marks;
        return impacts;
    }

    private readonly record struct Burst(int Count, float Speed, float Lifetime, float Size, Color32 Color, float Gravity, float Cone);

    private static Prefab Puff(string name, ImpactVoice voice, int seed, Burst main, Burst? second = null)
    {
        var clip = SynthSounds.Impact(voice, seed);
        return new Prefab(name, world =>
        {
            var puff = world.CreateObject(name);
            Emitter(puff, main);
            if (second is { } more)
                Emitter(world.CreateObject(name + " Dust", puff.Transform), more);
            var sound = puff.AddComponent<AudioSource>();
            sound.Clip = clip;
            sound.Volume = 0.45f;
            return puff;
        }) { Pooled = true, PoolSize = PuffPool };
    }

    private static void Emitter(GameObject owner, Burst burst)
    {
        var system = Bursts.OneShot(owner, burst.Count, burst.Speed, burst.Lifetime, burst.Size, burst.Color, burst.Gravity);
        system.ConeAngle = burst.Cone;
        system.ShapeRadius = 0.03f;
    }

    private static Prefab Mark(string name, Texture picture, float size)
    {
        var fading = new Material[FadingOpacities.Length + 1];
        fading[0] = new Material(name, Shader.Cutout) { MainTexture = picture, Smoothness = 0.1f };
        for (var i = 0; i < FadingOpacities.Length; i++)
            fading[i + 1] = new Material($"{name} fading {i + 1}", Shader.Transparent) { MainTexture = picture, Color = new UiColor(1f, 1f, 1f, FadingOpacities[i]), Smoothness = 0.1f };
        return new Prefab(name, world =>
        {
            var mark = world.CreateObject(name);
            var decal = world.CreateObject(name + " Decal", mark.Transform);
            decal.Transform.LocalScale = new Vector3(size, 1f, size);
            var renderer = decal.AddComponent<MeshRenderer>();
            renderer.Mesh = Decal;
            renderer.SharedMaterial = fading[0];
            renderer.CastShadows = false;
            var look = mark.AddComponent<ImpactMark>();
            (look.look, look.fading) = (renderer, fading);
            mark.AddComponent<DestroyTimer>();
            return mark;
        }) { Pooled = true, PoolSize = ImpactEffects.MaxMarks + SpareMarks };
    }
}
