using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Shooter;

/// <summary>Sits on a gun's bullet particle system and tells the gun about each bullet that strikes something.</summary>
internal sealed class BulletStrikes : Behaviour, IParticleCollisionHandler
{
    public Weapon? Weapon { get; set; }

    public void OnParticleCollision(ParticleSystem system, GameObject other) => Weapon?.ReportStrike(system.LastCollision);
}
