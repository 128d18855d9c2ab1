using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Effects;

/// <summary>
/// Emits and moves particles in world space: a steady rate plus bursts, from a cone or a sphere, with gravity,
/// optional collisions with colliders (a segment cast per moving particle per frame) and trigger zones. Particles live
/// in a fixed array of <see cref="MaxParticles"/>; nothing is allocated while it runs. Simulated each frame in scaled time.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private readonly List<ParticleBurst> _bursts = [];
    private readonly List<Collider> _triggerZones = [];
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 1000;
    private float _emitDebt;
    private float _time;
    private readonly List<ParticleSystem> _children = [];

    private Random? _ownRandom;

    /// <summary>
    /// Draws its particles from a seeded source of its own instead of the world's: for passing effects (a puff, a
    /// blast), so that showing them leaves the world's sequence, and so every other seeded choice, as it was.
    /// </summary>
    public bool OwnRandom
    {
        get => _ownRandom is not null;
        set => _ownRandom = value ? _ownRandom ?? new Random(OwnRandomSeed) : null;
    }

    private const int OwnRandomSeed = 7919;

    /// <summary>Seconds of one cycle; a system that does not loop stops emitting after one.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing each time the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while playing; 0 stops the steady emission (bursts still fire).</summary>
    public float EmissionRate { get; set; } = 10f;

    public float StartLifetime { get; set; } = 5f;

    /// <summary>Metres per second at birth.</summary>
    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    public Color32 StartColor { get; set; } = Color32.White;

    /// <summary>The colour a particle turns to by the end of its life (fire cooling to smoke); its start colour when null.</summary>
    public Color32? EndColor { get; set; }

    /// <summary>How large a particle has grown by the end of its life, as a multiple of its start size (a puff spreading).</summary>
    public float GrowTo { get; set; } = 1f;

    /// <summary>Share of its speed a particle loses each second (a burst of smoke flung out and then hanging).</summary>
    public float Drag { get; set; }

    /// <summary>Added over what is behind instead of covering it: flames and flashes glow.</summary>
    public bool Additive { get; set; }

    public ParticleLook Look { get; set; } = ParticleLook.Dot;

    /// <summary>Multiplies the world's gravity (9.81 m/s² downward).</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; } = 1f;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxParticles = value;
            if (_particles.Length != value)
            {
                var resized = new Particle[value];
                _count = Math.Min(_count, value);
                Array.Copy(_particles, resized, _count);
                _particles = resized;
            }
        }
    }

    /// <summary>Particles hit colliders on <see cref="CollidesWith"/>, bounce and are reported.</summary>
    public bool CollisionEnabled { get; set; }

    public int CollidesWith { get; set; } = PhysicsSystem.AllLayers;

    /// <summary>Share of the speed kept when bouncing off a surface, 0 to 1.</summary>
    public float Bounce { get; set; } = 0.5f;

    /// <summary>A particle dies on its first hit instead of bouncing.</summary>
    public bool KillOnCollision { get; set; }

    public IList<ParticleBurst> Bursts => _bursts;

    /// <summary>The particle hit being reported, while its collision callbacks run: where it struck and the surface there.</summary>
    public RaycastHit LastCollision { get; internal set; }

    /// <summary>Colliders whose insides are watched: particles entering or leaving any of them are listed each step (32 at most).</summary>
    public IList<Collider> TriggerZones => _triggerZones;

    /// <summary>True while the system emits.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts (or restarts) emitting, also in child systems unless told otherwise.</summary>
    public void Play(bool withChildren = true)
    {
        EnsureBuffer();
        IsPlaying = true;
        _time = 0f;
        _emitDebt = 0f;
        if (withChildren)
        {
            foreach (var child in Children())
                child.Play(false);
        }
    }

    /// <summary>Stops emitting; live particles fade out by themselves unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            _count = 0;
        if (withChildren)
        {
            foreach (var child in Children())
                child.Stop(false, clear);
        }
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            foreach (var child in Children())
                child.Clear(false);
        }
    }

    /// <summary>True while this system (and, unless told otherwise, one below it) emits or still has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsPlaying || _count > 0)
            return true;
        if (!withChildren)
            return false;
        foreach (var child in Children())
        {
            if (child.IsAlive(false))
                return true;
        }
        return false;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (var i = 0; i < count && _count < _particles.Length; i++)
            Spawn();
    }

    protected override void OnEnable()
    {
        World.GetSystem<ParticleManager>().Add(this);
        if (PlayOnAwake)
            Play(withChildren: false);
    }

    protected override void OnDisable() => World.FindSystem<ParticleManager>()?.Remove(this);

    private void EnsureBuffer()
    {
        if (_particles.Length != _maxParticles)
            _particles = new Particle[_maxParticles];
    }

    /// <summary>The particle systems below this one (inactive ones too); reused, so do not keep it.</summary>
    private List<ParticleSystem> Children()
    {
        _children.Clear();
        GameObject.GetComponentsInChildren(_children, includeInactive: true);
        _children.Remove(this);
        return _children;
    }
}
