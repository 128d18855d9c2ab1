using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Shooter;

/// <summary>
/// The player's guns, numbered from 1 in the order they were added; one is out at a time. While fire is held the
/// gun shoots from its muzzle at what the camera's centre looks at, so shots land under the crosshair. A muzzle that
/// pokes into a wall the player stands against fires into that wall, never through it.
/// </summary>
public sealed class PlayerWeapons : Behaviour
{
    /// <summary>How far the crosshair looks for something to aim at.</summary>
    public const float AimRange = 200f;

    /// <summary>How far in front of a blocking wall a round starts, so its first sweep meets the wall.</summary>
    private const float WallGap = 0.02f;

    private readonly List<Weapon> _weapons = [];
    private int _roundLayers;

    public IReadOnlyList<Weapon> Weapons => _weapons;

    /// <summary>Rounds fired by all the player's guns together.</summary>
    public int ShotsFired
    {
        get
        {
            var shots = 0;
            foreach (var weapon in _weapons)
                shots += weapon.ShotsFired;
            return shots;
        }
    }

    /// <summary>The gun that is out, or null before one is chosen.</summary>
    public Weapon? Current { get; private set; }

    /// <summary>1-based number of the gun that is out, or 0.</summary>
    public int CurrentNumber => Current is null ? 0 : _weapons.IndexOf(Current) + 1;

    public ThirdPersonCamera? ViewCamera { get; set; }

    public void Add(Weapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        _weapons.Add(weapon);
        weapon.HitMask &= ~(1 << GameObject.Layer);
        _roundLayers |= 1 << weapon.RoundLayer;
        // The player's own rounds neither strike nor shove the player.
        World.GetSystem<PhysicsSystem>().IgnoreLayerCollision(GameObject.Layer, weapon.RoundLayer);
        weapon.GameObject.SetActive(Current is null && _weapons.Count == 1);
        if (Current is null && _weapons.Count == 1)
            Current = weapon;
    }

    /// <summary>Takes out gun <paramref name="number"/> (1-based); a number without a gun is ignored.</summary>
    public void Select(int number)
    {
        if (number < 1 || number > _weapons.Count)
            return;
        Current = _weapons[number - 1];
        foreach (var weapon in _weapons)
            weapon.GameObject.SetActive(weapon == Current);
    }

    /// <summary>Layers the crosshair and the muzzle check see: not the player, not the player's own rounds.</summary>
    private int SightMask => PhysicsSystem.AllLayers & ~(1 << GameObject.Layer) & ~_roundLayers;

    /// <summary>
    /// The world point under the crosshair: the first thing the camera's centre ray meets beyond the player, or far
    /// ahead. The stretch between the camera and the player is left out, so a post or branch the camera looks past
    /// does not catch the shot behind the player's back.
    /// </summary>
    public Vector3 AimPoint()
    {
        var view = ViewCamera?.Transform ?? Transform;
        var forward = view.Forward;
        var skip = MathF.Max(0f, Vector3.Dot(Transform.Position - view.Position, forward));
        var origin = view.Position + forward * skip;
        if (World.FindSystem<PhysicsSystem>() is { } physics && physics.Raycast(origin, forward, AimRange, out var hit, SightMask))
            return hit.Point;
        return origin + forward * AimRange;
    }

    /// <summary>
    /// Where the gun's rounds leave from: its muzzle, or, when a wall stands between the player's body and the
    /// muzzle, a hair in front of that wall on the player's side.
    /// </summary>
    public Vector3 LaunchPoint(Weapon weapon)
    {
        var muzzle = (weapon.Muzzle ?? weapon.Transform).Position;
        var body = new Vector3(Transform.Position.X, muzzle.Y, Transform.Position.Z);
        var reach = muzzle - body;
        var length = reach.Length();
        if (length > 1e-4f && World.FindSystem<PhysicsSystem>() is { } physics
            && physics.Raycast(body, reach, length, out var wall, SightMask))
            return body + reach / length * MathF.Max(0f, wall.Distance - WallGap);
        return muzzle;
    }

    protected override void Update()
    {
        if (Current is null || GetComponent<PlayerInput>() is not { FireHeld: true } || GetComponent<CharacterHealth>() is { IsAlive: false })
            return;
        if (Clock.TimeScale > 0f && Current.CanFire)
            Current.TryFire(AimPoint(), LaunchPoint(Current));
    }
}
