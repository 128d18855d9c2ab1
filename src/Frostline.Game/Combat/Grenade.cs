using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Time;

namespace Frostline.Game.Combat;

/// <summary>
/// A thrown grenade. Its fuse is lit when it first becomes active; when it has burnt down the grenade bursts: the
/// explosion effect appears for 2 s, every rigid body within <see cref="blastRadius"/> is pushed away from the
/// burst (hardest at its centre, nothing at its edge), and each armed soldier caught in it is hurt and knows where
/// the player is. Soldiers' bodies are made kinematic again, so the blast hurts them without throwing them about.
/// A grenade from a pool burns a fresh fuse each time it is thrown.
/// </summary>
public sealed class Grenade : Behaviour
{
    public const int BlastDamage = 34;

    /// <summary>A change of velocity in one step, in metres per second beyond gravity's, that means the grenade struck something.</summary>
    private const float LandingJolt = 2f;

    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public float delayTime = 3f;
    public Prefab? explosionEffect;
    public float blastRadius = 5f;
    public float blastForce = 700f;
    private float countdown;
    private bool hasExploded;

    /// <summary>Share of its speed a grenade keeps when it first strikes something: snow and bodies soak up the throw.</summary>
    public float landingKeep = 0.3f;

    /// <summary>Share of its speed a grenade that has landed loses each second, so it soon stops rolling.</summary>
    public float landedDrag = 6f;

    private bool _landed;
    private Vector3 _lastVelocity;

    private float _flightDrag = -1f;
    private float _flightAngularDrag;

    /// <summary>Room for a blast among a crowd of soldiers and crates, so that a burst makes no garbage.</summary>
    private readonly List<Collider> _caught = new(64);

    /// <summary>How many soldier colliders the last burst of this grenade caught (two for a soldier caught whole).</summary>
    public int SoldierHits { get; private set; }

    /// <summary>How many other bodies the last burst pushed.</summary>
    public int BodiesPushed { get; private set; }

    /// <summary>Fuse time left, in seconds.</summary>
    public float Countdown => countdown;

    /// <summary>Ready in its pool before the first throw, as its explosions are.</summary>
    protected override void Awake()
    {
        hasExploded = false;
        _landed = false;
        _lastVelocity = Vector3.Zero;
        if (GetComponent<Rigidbody>() is { } body)
        {
            // The drag it flies with, kept from its first life so that a reused grenade flies as the first one did.
            if (_flightDrag < 0f)
                (_flightDrag, _flightAngularDrag) = (body.Drag, body.AngularDrag);
            body.Drag = _flightDrag;
            body.AngularDrag = _flightAngularDrag;
        }
        if (explosionEffect is { Pooled: true })
            World.FillPool(explosionEffect);
    }

    protected override void Start() => countdown = delayTime;

    /// <summary>
    /// Watches the flight: the first step whose change of speed gravity does not explain is a landing (on snow, a
    /// wall, a soldier), which soaks up most of the throw. A fresh body released beside a resting one (the thrower
    /// standing still) can be put to sleep along with it on its first step, so a grenade in flight is kept awake.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody>() is not { } body)
            return;
        var velocity = body.Velocity;
        if (body.IsSleeping && velocity.LengthSquared() > 0.01f)
            body.WakeUp();
        var expected = _lastVelocity + Gravity * GameClock.FixedDeltaTime;
        if (!_landed && _lastVelocity != Vector3.Zero && Vector3.DistanceSquared(velocity, expected) > LandingJolt * LandingJolt)
        {
            _landed = true;
            body.Velocity = velocity * landingKeep;
            body.Drag = landedDrag;
            body.AngularDrag = landedDrag * 2f;
        }
        _lastVelocity = body.Velocity;
    }

    protected override void Update()
    {
        countdown -= Clock.DeltaTime;
        if (countdown <= 0f && !hasExploded)
        {
            explode();
            hasExploded = true;
        }
    }

    private void explode()
    {
        var centre = Transform.Position;
        if (explosionEffect is not null)
            Destroy(World.Spawn(explosionEffect, centre, Transform.Rotation), 2f);
        _caught.Clear();
        World.FindSystem<PhysicsSystem>()?.OverlapSphere(centre, blastRadius, _caught);
        var hurt = 0;
        var pushed = 0;
        foreach (var collider in _caught)
        {
            if (collider.AttachedRigidbody is not { } body || body.GameObject == GameObject)
                continue;
            body.IsKinematic = false;
            body.AddExplosionForce(blastForce, centre, blastRadius);
            // A "target" soldier (a mech) walks on its own feet as the others do: the blast does not make it a loose body.
            if (body.GameObject.CompareTag("target"))
                body.IsKinematic = true;
            if (!body.GameObject.CompareTag("Enemy"))
            {
                pushed++;
                continue;
            }
            body.IsKinematic = true;
            if (body.GetComponent<EnemyAI>() is { } soldier)
            {
                soldier.Damage(BlastDamage);
                soldier.playerDetected = true;
                soldier.changeAnimatorBool("playerDetected", true);
                hurt++;
            }
        }
        _caught.Clear();
        SoldierHits = hurt;
        BodiesPushed = pushed;
        Destroy(GameObject);
    }
}
