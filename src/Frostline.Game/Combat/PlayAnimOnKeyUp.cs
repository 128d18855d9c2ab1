using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Game.Combat;

/// <summary>
/// Shows a projectile effect when the space key is let go, and hides it once its particles have died out. The
/// hiding test runs every frame, so an effect whose particles are not alive when it is shown goes away at once.
/// </summary>
public sealed class PlayAnimOnKeyUp : Behaviour
{
    public GameObject? mainProjectile;
    public ParticleSystem? mainParticleSystem;

    protected override void Update()
    {
        if (World.Input.GetKeyUp(Key.Space))
            mainProjectile?.SetActive(true);
        if (mainParticleSystem is not null && !mainParticleSystem.IsAlive(true))
            mainProjectile?.SetActive(false);
    }
}
