using System.Numerics;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Shooter;

/// <summary>
/// One of a character's guns, firing at a world point no faster than <see cref="ShotInterval"/>. A gun either spawns
/// <see cref="Round"/> at the muzzle (<see cref="Pellets"/> rounds spread by up to <see cref="Spread"/> degrees, drawn
/// from the world's seeded random source, so a replayed mission fires the same shots), or, with <see cref="Bullets"/>,
/// turns that particle system toward the point and emits <see cref="Pellets"/> bullets from it; the particles'
/// collisions do the hurting. Every round or bullet that strikes something is told through <see cref="Struck"/>.
/// </summary>
public sealed class Weapon : Behaviour
{
    private double _nextShot;
    private ParticleSystem? _bullets;

    public string DisplayName { get; set; } = "Rifle";

    /// <summary>Seconds between shots, in scaled time.</summary>
    public float ShotInterval { get; set; } = 0.15f;

    public int Pellets { get; set; } = 1;

    public float Spread { get; set; }

    public float RoundSpeed { get; set; } = 60f;

    /// <summary>The fired round; its root carries a <see cref="Projectile"/>, or a dynamic rigid body thrown at <see cref="RoundSpeed"/>.</summary>
    public Prefab? Round { get; set; }

    /// <summary>A particle system at the muzzle whose colliding particles are the bullets.</summary>
    public ParticleSystem? Bullets
    {
        get => _bullets;
        set
        {
            _bullets = value;
            if (value is not null)
                (value.GetComponent<BulletStrikes>() ?? value.GameObject.AddComponent<BulletStrikes>()).Weapon = this;
        }
    }

    /// <summary>Where rounds leave the gun; the gun's own object when unset.</summary>
    public Transform? Muzzle { get; set; }

    public AudioSource? ShotSound { get; set; }

    /// <summary>The vertical field of view, in degrees, of a scope the holder's camera zooms to; none when null.</summary>
    public float? ScopeFieldOfView { get; set; }

    /// <summary>The layer rounds fly on; rounds never strike their own layer.</summary>
    public int RoundLayer { get; set; } = DefaultRoundLayer;

    public const int DefaultRoundLayer = 9;

    /// <summary>Layers the rounds can strike (the shooter's own layer left out by the holder).</summary>
    public int HitMask { get; set; } = PhysicsSystem.AllLayers;

    public int ShotsFired { get; private set; }

    /// <summary>How many of this gun's rounds and bullets have struck something.</summary>
    public int Strikes { get; private set; }

    public event Action<Weapon>? Fired;

    /// <summary>
    /// One round or bullet of this gun struck an object (a soldier, a wall, the ground), the one holding the collider
    /// it met. It is told as the round arrives; what the struck object makes of it (damage, death) follows within the
    /// same frame, so look at the target's state from the next frame's update on.
    /// </summary>
    public event Action<Weapon, GameObject>? Struck;

    /// <summary>Where one of this gun's rounds or bullets struck: the collider, the point and the surface normal there.</summary>
    public event Action<Weapon, RaycastHit>? StruckAt;

    public bool CanFire => (Round is not null || Bullets is not null) && Clock.Time >= _nextShot && IsActiveAndEnabled;

    /// <summary>Fires from the muzzle at <paramref name="target"/> if the gun is ready; returns whether it fired.</summary>
    public bool TryFire(Vector3 target) => TryFire(target, (Muzzle ?? Transform).Position);

    /// <summary>
    /// Fires at <paramref name="target"/> with the rounds leaving from <paramref name="launch"/> instead of the muzzle
    /// (the holder's side of a wall the muzzle pokes into); returns whether it fired.
    /// </summary>
    public bool TryFire(Vector3 target, Vector3 launch)
    {
        if (!CanFire)
            return false;
        _nextShot = Clock.Time + ShotInterval;
        var aim = target - launch;
        if (aim.LengthSquared() < 1e-6f)
            aim = (Muzzle ?? Transform).Forward;
        aim = Vector3.Normalize(aim);
        if (Bullets is not null)
        {
            var emitter = Bullets.Transform;
            var rest = emitter.LocalPosition;
            emitter.Position = launch;
            emitter.Rotation = Engine.Transform.LookRotation(aim, Vector3.UnitY);
            Bullets.CollidesWith = HitMask;
            Bullets.Emit(Math.Max(1, Pellets));
            emitter.LocalPosition = rest;
        }
        for (var i = 0; Round is not null && i < Math.Max(1, Pellets); i++)
        {
            var direction = Spread > 0f ? Scatter(aim) : aim;
            var round = World.Spawn(Round!, launch, Engine.Transform.LookRotation(direction, Vector3.UnitY));
            round.Layer = RoundLayer;
            if (round.GetComponent<Projectile>() is { } projectile)
            {
                projectile.Velocity = direction * RoundSpeed;
                projectile.HitMask = HitMask;
                projectile.Source = this;
            }
            else if (round.GetComponent<Rigidbody>() is { IsKinematic: false } body)
            {
                // A round of its own (a paint ball, a missile) is thrown and left to the physics.
                body.Velocity = direction * RoundSpeed;
            }
        }
        ShotsFired++;
        ShotSound?.Play();
        Fired?.Invoke(this);
        return true;
    }

    /// <summary>Pooled rounds are made ready with the gun, so that firing makes none.</summary>
    protected override void Awake()
    {
        if (Round is { Pooled: true })
            World.FillPool(Round);
    }

    internal void ReportStrike(in RaycastHit hit)
    {
        Strikes++;
        Struck?.Invoke(this, hit.Collider.GameObject);
        StruckAt?.Invoke(this, hit);
    }

    private Vector3 Scatter(Vector3 aim)
    {
        var random = World.Random;
        var yaw = (float)(random.NextDouble() * 2.0 - 1.0) * Spread;
        var pitch = (float)(random.NextDouble() * 2.0 - 1.0) * Spread;
        var turn = Engine.EulerAngles.ToQuaternion(pitch, yaw, 0f);
        var basis = Engine.Transform.LookRotation(aim, Vector3.UnitY);
        return Vector3.Transform(Vector3.UnitZ, basis * turn);
    }
}
