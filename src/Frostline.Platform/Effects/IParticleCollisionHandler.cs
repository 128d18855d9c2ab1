using Frostline.Platform.Engine;

namespace Frostline.Platform.Effects;

/// <summary>
/// Implemented by a behaviour that hears particle hits: on the particle system's object (<c>other</c> is
/// the object hit) and on the object hit or its rigid body's (<c>other</c> is the system's object).
/// Called once for every particle that hits, after the particles have moved.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(ParticleSystem system, GameObject other);
}
