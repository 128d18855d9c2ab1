using Frostline.Game.Mission;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.UI;

namespace Frostline.Game.Combat;

/// <summary>
/// How a running enemy takes the player's fire: "hitBox" rounds and bullets wear down its health as they do a
/// soldier's, and when it runs out the runner's <see cref="EnemyScript.Death"/> is called once, its death sound
/// plays and its body is cleared away after <see cref="RemovalDelay"/>.
/// </summary>
public sealed class RunnerHitReaction : Behaviour, ITriggerHandler, IParticleCollisionHandler
{
    public const float RemovalDelay = 6f;

    public GamePlayManager? gpm;
    public int currentHealth = 100;
    public Slider? healthBar;
    public AudioSource? deathSound;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Name == "hitBox")
            Damage(EnemyAI.HitBoxDamage);
    }

    public void OnParticleCollision(ParticleSystem system, GameObject other) => Damage(EnemyAI.ParticleDamage);

    public void Damage(int damageAmount)
    {
        if (GetComponent<EnemyScript>() is not { isDead: false } runner)
            return;
        currentHealth -= damageAmount;
        if (healthBar is not null)
            healthBar.Value -= damageAmount;
        var killed = currentHealth <= 0;
        if (killed)
        {
            runner.Death();
            deathSound?.Play();
            EnemyAI.HideHealthBar(healthBar);
            Destroy(GameObject, RemovalDelay);
        }
        gpm?.feedback?.enemyHit(killed);
    }
}
