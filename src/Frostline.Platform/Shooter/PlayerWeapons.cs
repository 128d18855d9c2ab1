using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Shooter;

/// <summary>
/// The player's guns, numbered from 1 in the order they were added; one is out at a time. While fire is held the
/// gun shoots at what the camera's centre looks at, so shots land under the crosshair.
/// </summary>
public sealed class PlayerWeapons : Behaviour
{
    /// <summary>How far the crosshair looks for something to aim at.</summary>
    public const float AimRange = 200f;

    private readonly List<Weapon> _weapons = [];

    public IReadOnlyList<Weapon> Weapons => _weapons;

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

    /// <summary>The world point under the crosshair: the first thing the camera's centre ray meets, or far ahead.</summary>
    public Vector3 AimPoint()
    {
        var view = ViewCamera?.Transform ?? Transform;
        var origin = view.Position;
        var forward = view.Forward;
        if (World.FindSystem<PhysicsSystem>() is { } physics
            && physics.Raycast(origin, forward, AimRange, out var hit, PhysicsSystem.AllLayers & ~(1 << GameObject.Layer)))
            return hit.Point;
        return origin + forward * AimRange;
    }

    protected override void Update()
    {
        if (Current is null || GetComponent<PlayerInput>() is not { FireHeld: true } || GetComponent<CharacterHealth>() is { IsAlive: false })
            return;
        if (Clock.TimeScale > 0f && Current.CanFire)
            Current.TryFire(AimPoint());
    }
}
