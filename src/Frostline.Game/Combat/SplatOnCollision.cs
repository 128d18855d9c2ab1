using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Combat;

/// <summary>
/// A paint ball. On its first contact it is gone, and a splat lies where it struck, flat on the surface and held by
/// what it struck: a character's splat point, so the paint rides along on a soldier or the player, or the struck
/// object itself. A splat on the player also splashes the screen. Splats go after <see cref="SplatLife"/> seconds;
/// a ball that meets nothing is gone after <see cref="FlightTime"/>. Splats outlive the balls by far, so their pool
/// is filled by the level that hands out paint, not topped up by each ball.
/// </summary>
public sealed class SplatOnCollision : Behaviour, IContactHandler
{
    public const float SplatLife = 30f;
    public const float FlightTime = 4f;

    public Prefab? splatPrefab;
    private bool _landed;

    /// <summary>The splat the ball left, once it has landed.</summary>
    public GameObject? LastSplat { get; private set; }

    protected override void Awake()
    {
        _landed = false;
        LastSplat = null;
    }

    protected override void Start() => Destroy(GameObject, FlightTime);

    public void OnContactEnter(Contact contact)
    {
        if (_landed || contact.ContactCount == 0)
            return;
        _landed = true;
        Destroy(GameObject);
        if (splatPrefab is null)
            return;
        var point = contact.GetContact(0);
        var struck = point.OtherCollider;
        var at = struck.ClosestPoint(point.Point);
        var splat = World.Spawn(splatPrefab, at, Transform.FromToRotation(Vector3.UnitY, point.Normal));
        var owner = struck.GameObject;
        if (owner.CompareTag("Player"))
        {
            splat.Transform.SetParent(SplatParent(owner), worldPositionStays: true);
            World.FindObjectOfType<GamePlayManager>()?.showSplat();
        }
        else if (owner.CompareTag("Enemy"))
        {
            splat.Transform.SetParent(SplatParent(owner), worldPositionStays: true);
        }
        else
        {
            splat.Transform.SetParent(owner.Transform, worldPositionStays: true);
        }
        if (contact.GameObject.GetComponent<PaintballImpactSound>() is { clip: { } clip } && splat.GetComponent<Splat>() is { } look)
            look.impactSound = clip;
        Destroy(splat, SplatLife);
        LastSplat = splat;
    }

    private static Transform SplatParent(GameObject character) =>
        character.GetComponentInParent<CharacterEffects>()?.SplatParent ?? character.Transform;
}
