using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.UI;

namespace Frostline.Game.Combat;

/// <summary>
/// An armed enemy soldier. It walks its path until it has detected the player (seen by its sight, or hurt); then it
/// faces the player every frame, its agent chases them, and within <see cref="stopDistance"/> its gun fires — or, for a
/// second enemy, it pops up and ducks, 2 s up and 3 s down. Health runs down by fixed amounts per damage source; at
/// zero it dies once, adds one kill, and is removed 6 s later.
/// </summary>
public sealed class EnemyAI : Behaviour, ITriggerHandler, IParticleCollisionHandler
{
    public const int HitBoxDamage = 34;
    public const int ParticleDamage = 3;

    public GamePlayManager? gpm;
    public int currentHealth = 3;
    public MuzzleFire? muzzleFire;
    public MuzzleFire? muzzleFire2;
    private float distance;
    public float stopDistance;
    public bool playerDetected;
    public bool isDead;
    public bool isSecondEnemy;
    public AudioSource? deathSound;
    private bool oneTimeCheck;
    public Slider? healthBar;
    private bool isSinking;
    public float sinkSpeed = 2.5f;
    public bool isMech;

    /// <summary>Armour that rounds and bullets glance off: only blasts hurt this soldier, through <see cref="Damage"/> (a mech).</summary>
    public bool armoured;

    /// <summary>The last measured distance to the player.</summary>
    public float Distance => distance;

    /// <summary>The removal of the body has been scheduled.</summary>
    public bool IsSinking => isSinking;

    protected override void Update()
    {
        if (isDead)
        {
            SetGuns(false);
            if (GameObject.GetComponentInChildren<PlayerDetect>() is { } sight)
                sight.Enabled = false;
            return;
        }
        var player = gpm?.player;
        if (player is null)
            return;
        var target = player.Transform.Position;
        distance = System.Numerics.Vector3.Distance(Transform.Position, target);
        if (!playerDetected)
            return;

        Transform.LookAt(target);
        if (GetComponent<PathMover>() is { } path)
        {
            path.Pause();
            path.Stop();
            path.Enabled = false;
        }
        GetComponent<NavAgent>()?.SetDestination(target);

        if (distance <= stopDistance)
        {
            if (isSecondEnemy)
            {
                if (oneTimeCheck)
                    return;
                changeAnimatorBool("isClose", true);
                SetGuns(true);
                startUpAndDown();
                oneTimeCheck = true;
            }
            else
            {
                changeAnimatorBool("isClose", true);
                SetGuns(true);
            }
        }
        else
        {
            changeAnimatorBool("isClose", false);
            SetGuns(false);
        }
    }

    public void startUpAndDown()
    {
        changeAnimatorBool("isCrouch", false);
        SetGuns(true);
        Invoke(nameof(startCrouch), 2f);
    }

    public void startCrouch()
    {
        changeAnimatorBool("isCrouch", true);
        SetGuns(false);
        Invoke(nameof(startUpAndDown), 3f);
    }

    /// <summary>Hurts the soldier; any hurt makes it detect the player. It dies once, when health first reaches 0.</summary>
    public void Damage(int damageAmount)
    {
        playerDetected = true;
        changeAnimatorBool("playerDetected", true);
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

    public void changeAnimatorBool(string boolName, bool state) => GetComponent<Animator>()?.SetBool(boolName, state);

    public void OnTriggerEnter(Collider other)
    {
        if (armoured || other.Name != "hitBox")
            return;
        Damage(HitBoxDamage);
        playerDetected = true;
        changeAnimatorBool("playerDetected", true);
    }

    public void OnParticleCollision(ParticleSystem system, GameObject other)
    {
        if (!armoured)
            Damage(ParticleDamage);
    }

    private void die()
    {
        deathSound?.Play();
        changeAnimatorBool("isDead", true);
        HideHealthBar(healthBar);
        GetComponent<PathMover>()?.Stop();
        if (GetComponent<NavAgent>() is { } agent)
        {
            agent.Stop();
            agent.IsStopped = true;
        }
        GameConstants.enemyDeadCount++;
        Invoke(nameof(destroyEnemy), 3f);
    }

    /// <summary>The bar over a soldier's head goes with him when he falls, rather than hanging empty over his body.</summary>
    public static void HideHealthBar(Slider? bar) => bar?.GameObject.SetActive(false);

    public void destroyEnemy()
    {
        isSinking = true;
        Destroy(GameObject, 3f);
    }

    private void SetGuns(bool allowed)
    {
        if (muzzleFire is not null)
            muzzleFire.shouldShow = allowed;
        if (isMech && muzzleFire2 is not null)
            muzzleFire2.shouldShow = allowed;
    }
}
