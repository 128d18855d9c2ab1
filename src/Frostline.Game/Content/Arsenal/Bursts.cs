using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Arsenal;

/// <summary>
/// One-shot particle bursts, as blasts, impacts and flares throw them: all at once each time the object appears,
/// drawn from their own seeded source so that showing one changes no seeded choice of the mission.
/// </summary>
internal static class Bursts
{
    public static ParticleSystem OneShot(GameObject owner, int count, float speed, float lifetime, float size, Color32 color, float gravity)
    {
        var system = owner.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.1f;
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.MaxParticles = count;
        system.StartSpeed = speed;
        system.StartLifetime = lifetime;
        system.StartSize = size;
        system.StartColor = color;
        system.GravityModifier = gravity;
        system.OwnRandom = true;
        return system;
    }
}
