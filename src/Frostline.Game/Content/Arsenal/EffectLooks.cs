using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;

namespace Frostline.Game.Content.Arsenal;

/// <summary>
/// How blasts and smoke look, shared by the grenade and the missile: a white flash, a fireball of glowing puffs that
/// swell, cool and rise, dark smoke rolling up after it, sparks, debris and snow thrown out, a light that dies away,
/// a shake and the boom. All are one-shot bursts from pooled objects, drawn from their own seeded sources.
/// </summary>
public static class EffectLooks
{
    private static readonly AudioClip GrenadeBoom = SynthSounds.Explosion(seed: 5);
    private static readonly AudioClip MissileBoom = SynthSounds.Explosion(seed: 9);

    /// <summary>The hand grenade's blast, on the snow.</summary>
    public static readonly Prefab GrenadeBlast = Blast("Explosion", GrenadeBoom, scale: 1.15f, snow: true);

    /// <summary>The missile's blast: larger, wherever it bursts, with no snow unless it burst on the ground.</summary>
    public static readonly Prefab MissileBlast = Blast("Missile Explosion", MissileBoom, scale: 1.3f, snow: false);

    private static Prefab Blast(string name, AudioClip boom, float scale, bool snow) => new(name, world =>
    {
        var blast = world.CreateObject(name);
        // Drawn in the order made: the smoke first, the fireball glowing over it, the flash over all.
        var smoke = Bursts.OneShot(world.CreateObject("Smoke", blast.Transform), 16, 3f * scale, 2.8f, 1.5f * scale, new Color32(70, 66, 62, 200), gravity: -0.14f);
        (smoke.Shape, smoke.ShapeRadius, smoke.Drag) = (ParticleShape.Sphere, 0.7f * scale, 2.2f);
        (smoke.Look, smoke.GrowTo, smoke.EndColor) = (ParticleLook.Puff, 3.2f, new Color32(128, 126, 124, 110));

        // Bright on bright snow: the fireball covers what is behind rather than adding to it, cooling from orange to
        // a dull red as it thins, round a white-hot heart that is gone in a moment.
        var fire = Bursts.OneShot(world.CreateObject("Fireball", blast.Transform), 18, 4.5f * scale, 0.8f, 1.3f * scale, new Color32(255, 176, 64, 235), gravity: -0.35f);
        (fire.Shape, fire.ShapeRadius, fire.Drag) = (ParticleShape.Sphere, 0.5f * scale, 3.5f);
        (fire.Look, fire.GrowTo, fire.EndColor) = (ParticleLook.Puff, 2.3f, new Color32(200, 64, 16, 0));
        var heart = Bursts.OneShot(world.CreateObject("Fireball Heart", blast.Transform), 9, 2.2f * scale, 0.42f, 1f * scale, new Color32(255, 250, 214), gravity: -0.2f);
        (heart.Shape, heart.ShapeRadius, heart.Drag) = (ParticleShape.Sphere, 0.3f * scale, 4f);
        (heart.Look, heart.GrowTo, heart.EndColor) = (ParticleLook.Puff, 1.9f, new Color32(255, 196, 80, 40));

        var flash = Bursts.OneShot(world.CreateObject("Flash Burst", blast.Transform), 2, 0f, 0.16f, 4.5f * scale, new Color32(255, 246, 220), gravity: 0f);
        (flash.Additive, flash.GrowTo) = (true, 1.8f);

        var sparks = Bursts.OneShot(world.CreateObject("Sparks", blast.Transform), 22, 13f, 0.45f, 0.09f, new Color32(255, 214, 120), gravity: 0.6f);
        sparks.Shape = ParticleShape.Sphere;

        var thrown = world.CreateObject("Debris", blast.Transform);
        thrown.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var debris = Bursts.OneShot(thrown, 14, 9f * scale, 1.3f, 0.14f, new Color32(42, 38, 34), gravity: 1.3f);
        debris.ConeAngle = 65f;

        if (snow)
        {
            var spray = world.CreateObject("Snow Spray", blast.Transform);
            spray.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            var flakes = Bursts.OneShot(spray, 40, 8f, 1.4f, 0.32f, new Color32(240, 244, 250, 230), gravity: 1f);
            (flakes.ConeAngle, flakes.ShapeRadius, flakes.Drag) = (55f, 0.3f, 0.6f);
            var dust = Bursts.OneShot(world.CreateObject("Snow Dust", spray.Transform), 10, 3f, 1.8f, 1.4f, new Color32(236, 240, 248, 170), gravity: 0.05f);
            (dust.ConeAngle, dust.Look, dust.GrowTo, dust.Drag) = (80f, ParticleLook.Puff, 2.5f, 2f);
        }

        var glow = world.CreateObject("Flash", blast.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color32(255, 180, 90);
        light.Range = 14f * scale;
        var fade = glow.AddComponent<FadingLight>();
        fade.peak = 4f;
        fade.fadeTime = 0.45f;

        blast.AddComponent<BlastShake>();
        var sound = blast.AddComponent<AudioSource>();
        sound.Clip = boom;
        sound.PlayOnAwake = true;
        return blast;
    }) { Pooled = true, PoolSize = 3 };

    /// <summary>A missile's smoke trail on <paramref name="owner"/>, whose forward points back along the flight.</summary>
    public static ParticleSystem Trail(GameObject owner)
    {
        var smoke = owner.AddComponent<ParticleSystem>();
        smoke.EmissionRate = 100f;
        smoke.MaxParticles = 170;
        smoke.StartSpeed = 0.8f;
        smoke.StartLifetime = 1.5f;
        smoke.StartSize = 0.22f;
        smoke.ConeAngle = 12f;
        smoke.ShapeRadius = 0.04f;
        smoke.GravityModifier = -0.03f;
        smoke.StartColor = new Color32(236, 236, 238, 180);
        (smoke.Look, smoke.GrowTo, smoke.Drag, smoke.EndColor) = (ParticleLook.Puff, 3.4f, 1.2f, new Color32(170, 170, 176, 120));
        smoke.OwnRandom = true;

        return smoke;
    }

    /// <summary>The flame of a missile's motor on <paramref name="owner"/>, whose forward points back along the flight.</summary>
    public static void MotorFlame(GameObject owner)
    {
        var flame = owner.AddComponent<ParticleSystem>();
        flame.EmissionRate = 90f;
        flame.MaxParticles = 12;
        flame.StartSpeed = 4f;
        flame.StartLifetime = 0.07f;
        flame.StartSize = 0.4f;
        flame.ConeAngle = 6f;
        flame.ShapeRadius = 0.02f;
        flame.StartColor = new Color32(255, 236, 160, 255);
        (flame.GrowTo, flame.EndColor) = (0.4f, new Color32(255, 110, 30, 200));
        flame.OwnRandom = true;
    }
}
