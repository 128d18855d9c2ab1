using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.UI;

namespace Frostline.Game.Combat;

/// <summary>
/// An unarmed enemy soldier: it notices the player when hurt or touched, then faces and chases them. It flinches for
/// 0.65 s at every hit, shrugs off "hitBox" rounds for its first 2 s, and when killed counts once and sinks into the
/// snow during its last 3 s.
/// </summary>
public sealed class EnemyAI2 : Behaviour, ITriggerHandler, IParticleCollisionHandler
{
    public const int HitBoxDamage = 22;
    public const int ParticleDamage = 5;

    public GamePlayManager? gpm;
    public int currentHealth = 3;
    private float distance;
    public float stopDistance;
    public bool playerDetected;
    public bool isDead;
    public AudioSource? deathSound;
    public Slider? healthBar;
    private bool isSinking;
    public float sinkSpeed = 2.5f;
    public bool allowHit;

    public float Distance => distance;

    protected override void OnEnable()
    {
        // Looked up on first activation only; the scene keeps one controller for its whole life.
        if (gpm is null)
        {
            gpm = World.FindObjectOfType<GamePlayManager>();
            Invoke(nameof(allowEnemyToHit), 2f);
        }
    }

    public void allowEnemyToHit() => allowHit = true;

    protected override void Update()
    {
        if (isDead)
        {
            if (GetComponent<NavAgent>() is { } agent)
            {
                agent.Stop();
                agent.IsStopped = true;
            }
        }
        else if (gpm?.player is { } player)
        {
            var target = player.Transform.Position;
            distance = Vector3.Distance(Transform.Position, target);
            if (playerDetected)
            {
                Transform.LookAt(target);
                GetComponent<NavAgent>()?.SetDestination(target);
            }
            changeAnimatorBool("isClose", distance <= stopDistance);
        }
        if (isSinking)
            Transform.Position -= Transform.Up * (sinkSpeed * Clock.DeltaTime);
    }

    public void Damage(int damageAmount)
    {
        playerDetected = true;
        changeAnimatorBool("playerDetected", true);
        changeAnimatorBool("isAttacked", true);
        Invoke(nameof(getUp), 0.65f);
        currentHealth -= damageAmount;
        if (healthBar is not null)
            healthBar.Value -= damageAmount;
        var wasAlive = !isDead;
        if (currentHealth <= 0 && !isDead)
        {
            die();
            isDead = true;
        }
        // Every hurt comes from the player's rounds, grenades or missiles; a body hit after death is not news.
        if (wasAlive)
            gpm?.feedback?.enemyHit(isDead);
    }

    public void getUp() => changeAnimatorBool("isAttacked", false);

    public void changeAnimatorBool(string boolName, bool state) => GetComponent<Animator>()?.SetBool(boolName, state);

    public void OnTriggerEnter(Collider other)
    {
        if (other.Name == "hitBox" && allowHit)
        {
            Damage(HitBoxDamage);
            changeAnimatorBool("playerDetected", true);
        }
        if (other.CompareTag("Player"))
        {
            playerDetected = true;
            changeAnimatorBool("playerDetected", true);
        }
    }

    public void OnParticleCollision(ParticleSystem system, GameObject other) => Damage(ParticleDamage);

    private void die()
    {
        deathSound?.Play();
        changeAnimatorBool("isDead", true);
        EnemyAI.HideHealthBar(healthBar);
        GameConstants.enemyDeadCount++;
        Invoke(nameof(destroyEnemy), 3f);
    }

    public void destroyEnemy()
    {
        isSinking = true;
        Destroy(GameObject, 3f);
    }
}
