using Frostline.Game.Combat;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Which gun the autopilot holds: against an armoured soldier (a mech), whom rounds cannot hurt, the weapon a pickup
/// left for the purpose (the launcher), fetched first while one stands untaken; against everyone else the character's
/// own gun. Guns are changed by a tap of their number key, as a player changes them.
/// </summary>
public sealed class LauncherHand
{
    private readonly List<WeaponPickup> _pickups = [];
    private Key? _tapped;

    /// <summary>
    /// The pickup to walk to before anything else, or null: one that breaks armour, not yet taken, while an armoured
    /// soldier is still standing.
    /// </summary>
    public WeaponPickup? ToFetch(World world, SoldierRoster soldiers)
    {
        if (!AnyArmoured(soldiers))
            return null;
        _pickups.Clear();
        world.FindObjectsOfType(_pickups);
        foreach (var pickup in _pickups)
        {
            if (pickup is { breaksArmour: true, pickedUp: false })
                return pickup;
        }
        return null;
    }

    /// <summary>Taps the number key of the gun for <paramref name="foe"/> when another is out; lets go of last frame's tap.</summary>
    public void Arm(World world, InputState input, GameObject player, Behaviour? foe)
    {
        if (_tapped is { } key)
        {
            input.SetKey(key, false);
            _tapped = null;
            return;
        }
        if (player.GetComponent<PlayerWeapons>() is not { } weapons)
            return;
        var wanted = Math.Clamp(GameConstants.activeCharacter, 1, 4);
        if (foe is EnemyAI { armoured: true } && ArmourBreaker(world) is { } number)
            wanted = number;
        if (weapons.CurrentNumber == wanted || wanted > weapons.Weapons.Count)
            return;
        _tapped = Key.Alpha1 + (wanted - 1);
        input.SetKey(_tapped.Value, true);
    }

    private int? ArmourBreaker(World world)
    {
        _pickups.Clear();
        world.FindObjectsOfType(_pickups);
        foreach (var pickup in _pickups)
        {
            if (pickup is { breaksArmour: true, pickedUp: true })
                return pickup.Number;
        }
        return null;
    }

    private static bool AnyArmoured(SoldierRoster soldiers)
    {
        var standing = soldiers.Standing;
        for (var i = 0; i < standing.Count; i++)
        {
            if (standing[i] is EnemyAI { armoured: true })
                return true;
        }
        return false;
    }
}
