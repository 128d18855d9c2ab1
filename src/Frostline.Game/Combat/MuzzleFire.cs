using Frostline.Game.Mission;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Combat;

/// <summary>
/// An enemy soldier's gun. It keeps a steady rhythm for its whole life, one chance to fire at the start of each cycle
/// of twice <see cref="interval"/>, and fires a hitscan shot only while its soldier allows it (<see cref="shouldShow"/>):
/// a short laser line to where the shot ends, the gun's sound, 4 off the player's health bar on a hit, and a push to
/// any rigid body struck; what it strikes shows the impact.
/// </summary>
public sealed class MuzzleFire : Behaviour
{
    public const float PlayerDamage = 4f;

    public GamePlayManager? gpm;
    public float interval = 0.5f;
    public bool shouldShow;
    public float fireRate = 0.25f;
    public float weaponRange = 50f;
    public float hitForce = 100f;
    public GameObject? gunEnd;
    public GameObject? fpsCam;

    private readonly float shotDuration = 0.07f;
    private AudioSource? gunAudio;
    private LineRenderer? laserLine;
    private double nextFire;
    private ImpactEffects? _impacts;

    /// <summary>Shots fired so far.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Raised by every shot, after it has hurt what it struck: the gun's tracer flies along it.</summary>
    public event Action<EnemyShot>? Fired;

    protected override void Start()
    {
        gunAudio = GetComponent<AudioSource>();
        laserLine = GetComponent<LineRenderer>();
        _impacts = World.FindObjectOfType<ImpactEffects>();
        if (laserLine is not null)
            laserLine.Enabled = false;
        showMuzzleFire();
    }

    public void showMuzzleFire()
    {
        if (shouldShow && Clock.Time > nextFire)
        {
            nextFire = Clock.Time + fireRate;
            gunAudio?.Play();
            if (laserLine is not null)
                laserLine.Enabled = true;
            Invoke(nameof(hideLaser), shotDuration);
            var aim = fpsCam?.Transform ?? Transform;
            var origin = aim.Position;
            var forward = aim.Forward;
            var muzzle = (gunEnd?.Transform ?? Transform).Position;
            laserLine?.SetPosition(0, muzzle);
            var end = origin + forward * weaponRange;
            var hitPlayer = false;
            if (World.FindSystem<PhysicsSystem>() is { } physics && physics.Raycast(origin, forward, weaponRange, out var hit))
            {
                end = hit.Point;
                hitPlayer = hit.Collider.CompareTag("Player");
                if (hitPlayer && gpm?.health is { } health)
                    health.Value -= PlayerDamage;
                hit.Rigidbody?.AddForce(-hit.Normal * hitForce);
                _impacts?.Strike(hit);
            }
            laserLine?.SetPosition(1, end);
            ShotsFired++;
            var shot = new EnemyShot(muzzle, end, hitPlayer);
            Fired?.Invoke(shot);
            gpm?.feedback?.enemyShot(shot);
        }
        Invoke(nameof(hideMuzzleFire), interval);
    }

    public void hideMuzzleFire() => Invoke(nameof(showMuzzleFire), interval);

    /// <summary>Ends the shot's line, a moment after the shot.</summary>
    public void hideLaser()
    {
        if (laserLine is not null)
            laserLine.Enabled = false;
    }
}
