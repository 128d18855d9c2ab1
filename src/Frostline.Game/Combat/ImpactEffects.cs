using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Animation;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Combat;

/// <summary>
/// What every round leaves where it strikes scenery: a puff of what the surface is made of (<see cref="SurfaceKinds"/>),
/// a mark lying on the surface (riding along on whatever moves: a loose crate, a car, a swinging barrier) and that
/// surface's sound. Hits on people and on trigger volumes leave nothing. Puffs and marks come from pools; at most
/// <see cref="MaxMarks"/> marks stand at once, the oldest giving way, and each fades and goes by itself after its
/// <see cref="DestroyTimer"/>.
/// </summary>
public sealed class ImpactEffects : Behaviour
{
    public const int MaxMarks = 32;

    /// <summary>Seconds a puff lives: longer than its particles do.</summary>
    public const float PuffTime = 1f;

    /// <summary>Least time between two impact sounds, so a burst of fire does not pile up voices.</summary>
    public const float SoundGap = 0.06f;

    public GamePlayManager? gpm;

    /// <summary>A puff and a mark for each <see cref="SurfaceKind"/>, in its order.</summary>
    public Prefab[] puffs = [];
    public Prefab[] marks = [];

    /// <summary>The marks' turns come from a seeded source of their own, leaving the world's to the mission.</summary>
    private readonly Random _turns = new(31);
    private readonly GameObject?[] _marks = new GameObject?[MaxMarks];
    private readonly long[] _markLives = new long[MaxMarks];
    private int _nextMark;
    private double _nextSound;
    private Action<Weapon, RaycastHit>? _onStruck;
    private PlayerWeapons? _weapons;

    /// <summary>Impacts shown so far.</summary>
    public int Shown { get; private set; }

    /// <summary>The surface of the last impact shown.</summary>
    public SurfaceKind LastSurface { get; private set; }

    protected override void Awake()
    {
        foreach (var prefab in puffs)
            World.FillPool(prefab);
        foreach (var prefab in marks)
            World.FillPool(prefab);
    }

    protected override void Start()
    {
        _onStruck = (_, hit) => Strike(hit);
        ReserveCarriers();
        _weapons = gpm?.player?.GetComponent<PlayerWeapons>();
        if (_weapons is null)
            return;
        for (var i = 0; i < _weapons.Weapons.Count; i++)
            _weapons.Weapons[i].StruckAt += _onStruck;
    }

    /// <summary>What can carry marks has room for them from the start, so the first marks on a moving part make nothing.</summary>
    private void ReserveCarriers()
    {
        var bodies = new List<Rigidbody>();
        World.FindObjectsOfType(bodies);
        foreach (var body in bodies)
            body.Transform.ReserveChildren(MaxMarks);
        var animators = new List<Animator>();
        World.FindObjectsOfType(animators);
        foreach (var animator in animators)
            animator.Transform.ReserveChildren(MaxMarks);
    }

    protected override void OnDestroy()
    {
        if (_weapons is null || _onStruck is null)
            return;
        for (var i = 0; i < _weapons.Weapons.Count; i++)
            _weapons.Weapons[i].StruckAt -= _onStruck;
    }

    /// <summary>Shows the impact of a round that struck <paramref name="hit"/>'s collider there.</summary>
    public void Strike(in RaycastHit hit)
    {
        var collider = hit.Collider;
        if (collider.IsTrigger || IsPerson(collider))
            return;
        var kind = SurfaceKinds.Of(collider.GameObject);
        var index = (int)kind;
        if (index >= puffs.Length || index >= marks.Length)
            return;
        var normal = hit.Normal.LengthSquared() > 0.25f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        var puff = World.Spawn(puffs[index], hit.Point + normal * 0.03f, Transform.LookRotation(normal, Vector3.UnitY));
        Destroy(puff, PuffTime);
        if (Clock.Time >= _nextSound && puff.GetComponent<AudioSource>() is { } sound)
        {
            _nextSound = Clock.Time + SoundGap;
            sound.Play();
        }
        Mark(marks[index], hit.Point + normal * 0.01f, normal, collider);
        LastSurface = kind;
        Shown++;
    }

    private void Mark(Prefab prefab, Vector3 at, Vector3 normal, Collider struck)
    {
        var turn = Transform.AxisAngle(Vector3.UnitY, _turns.NextSingle() * 360f);
        var mark = World.Spawn(prefab, at, Transform.FromToRotation(Vector3.UnitY, normal) * turn);
        if (Carrier(struck) is { } carrier)
            mark.Transform.SetParent(carrier, worldPositionStays: true);
        if (_marks[_nextMark] is { IsDestroyed: false } oldest && oldest.Id == _markLives[_nextMark])
            Destroy(oldest);
        _marks[_nextMark] = mark;
        _markLives[_nextMark] = mark.Id;
        _nextMark = (_nextMark + 1) % MaxMarks;
    }

    /// <summary>What carries a mark on <paramref name="struck"/> along as it moves: its body, or the part an animator turns.</summary>
    private static Transform? Carrier(Collider struck)
    {
        if (struck.AttachedRigidbody is { } body)
            return body.Transform;
        return struck.GameObject.GetComponent<Animator>() is not null ? struck.Transform : null;
    }

    private static bool IsPerson(Collider collider)
    {
        var owner = collider.AttachedRigidbody?.GameObject ?? collider.GameObject;
        // Traffic is tagged "Enemy" too, but a round strikes its metal.
        if (owner.GetComponent<Traffic>() is not null)
            return false;
        return owner.CompareTag("Player") || owner.CompareTag("Enemy") || owner.GetComponent<CharacterHealth>() is not null;
    }
}
