namespace Frostline.Platform.Effects;

/// <summary>
/// Implemented by a behaviour on a particle system's object: called after a step in which particles entered or left
/// the system's trigger zones; read them with <see cref="ParticleSystem.GetTriggerParticles"/>.
/// </summary>
public interface IParticleTriggerHandler
{
    void OnParticleTrigger(ParticleSystem system);
}
