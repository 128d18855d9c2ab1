using System.Numerics;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Combat;

/// <summary>
/// A guided missile. As it leaves the launcher it plays its launch sound and locks on to the nearest active
/// "target" within its range (compared squared: 100 admits what is closer than 10 m). Each physics step it flies
/// forward at <see cref="missileVelocity"/> and turns toward its target by at most <see cref="turn"/> degrees. It
/// bursts on a "target" body, hurting the soldier there, or on a "Finish" body; other contacts it shoulders past.
/// A missile with nothing to chase gives up: it flies on, levelling out, and is gone 10 s later. A missile from a
/// pool locks on, shows its model and trails smoke afresh each time it is fired.
/// </summary>
public sealed class HomingMissile : Behaviour, IContactHandler
{
    public const int HitDamage = 34;

    /// <summary>Seconds a missile that has given up flies on before it is removed.</summary>
    public const float GiveUpTime = 10f;

    /// <summary>Seconds the explosion shows, and the burst missile stays, after a burst.</summary>
    public const float ExplosionTime = 3f;
    public const float BurstTime = 5f;

    public float missileVelocity = 100f;
    public float turn = 20f;
    public float missileRange = 100f;
    public Rigidbody? homingMissile;
    public GameObject? missileMod;
    public ParticleSystem? SmokePrefab;
    public AudioClip? missileClip;

    /// <summary>The explosion, shown where the missile bursts and left standing there, free of the missile.</summary>
    public Prefab? explosion;

    public GameObject? target;

    private long _targetId;
    private bool _givenUp;
    private float _smokeRate = -1f;
    // Room for the targets a mission sets up, so a pooled missile's first launch does not grow it.
    private readonly List<GameObject> _candidates = new(64);

    /// <summary>Bursts so far in this flight.</summary>
    public int Bursts { get; private set; }

    /// <summary>The missile has stopped chasing anything and is waiting out its removal.</summary>
    public bool GivenUp => _givenUp;

    protected override void Awake()
    {
        // Each launch chooses its own target.
        target = null;
        _givenUp = false;
        Bursts = 0;
        missileMod?.SetActive(true);
        if (SmokePrefab is not null)
        {
            // The trail's rate as built, kept from the first life so that a reused missile smokes as the first did.
            if (_smokeRate < 0f)
                _smokeRate = SmokePrefab.EmissionRate;
            SmokePrefab.EmissionRate = _smokeRate;
        }
        if (explosion is { Pooled: true })
            World.FillPool(explosion);
    }

    protected override void Start() => Fire();

    /// <summary>Plays the launch sound and takes the nearest "target" in range, once, at launch.</summary>
    public void Fire()
    {
        if (missileClip is not null && GetComponent<AudioSource>() is { } voice)
        {
            voice.Clip = missileClip;
            voice.Play();
        }
        var best = missileRange;
        var from = Transform.Position;
        _candidates.Clear();
        World.FindGameObjectsWithTag("target", _candidates);
        foreach (var candidate in _candidates)
        {
            var d = Vector3.DistanceSquared(from, candidate.Transform.Position);
            if (d < best)
            {
                target = candidate;
                best = d;
            }
        }
        _candidates.Clear();
        if (target is not null)
            _targetId = target.Id;
    }

    protected override void FixedUpdate()
    {
        // A target destroyed since, or gone back to its pool and out again as someone else, is lost.
        if (target is null || target.IsDestroyed || target.Id != _targetId || homingMissile is null)
        {
            GiveUp();
            return;
        }
        var rotation = homingMissile.Rotation;
        homingMissile.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * missileVelocity;
        var aim = Transform.LookRotation(target.Transform.Position - homingMissile.Position, Vector3.UnitY);
        homingMissile.MoveRotation(RotateTowards(rotation, aim, turn));
    }

    private void GiveUp()
    {
        target = GameObject;
        _targetId = GameObject.Id;
        if (homingMissile is not null)
            homingMissile.MoveRotation(RotateTowards(homingMissile.Rotation, Quaternion.Identity, turn));
        if (_givenUp)
            return;
        _givenUp = true;
        Destroy(GameObject, GiveUpTime);
    }

    public void OnContactEnter(Contact contact)
    {
        var other = contact.GameObject;
        if (other.CompareTag("target"))
        {
            var struck = contact.Collider.GameObject;
            if (struck.GetComponentInParent<EnemyAI>() is { } soldier)
                soldier.Damage(HitDamage);
            else if (struck.GetComponentInParent<EnemyAI2>() is { } brawler)
                brawler.Damage(HitDamage);
        }
        else if (!other.CompareTag("Finish"))
        {
            return;
        }
        Explode();
    }

    /// <summary>Stops the trail, hides the model and leaves the explosion burning where the missile burst.</summary>
    private void Explode()
    {
        Bursts++;
        if (SmokePrefab is not null)
            SmokePrefab.EmissionRate = 0f;
        if (missileMod is { ActiveSelf: true } model)
        {
            model.SetActive(false);
            if (explosion is not null)
                Destroy(World.Spawn(explosion, model.Transform.Position, model.Transform.Rotation), ExplosionTime);
        }
        Destroy(GameObject, BurstTime);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="degrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float degrees)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to)));
        var angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        if (angle <= degrees || angle < 1e-4f)
            return to;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, degrees / angle));
    }
}
