/*
 * Turns a player action into fixed English wording through one stateless switch, which KeyRebinder
 * uses in its prompts and result messages.
 */
using Frostline.Platform.Input;

namespace Frostline.Game.Frontend;

/// <summary>The names the player sees for the actions they can rebind.</summary>
public static class ActionNames
{
    /// <summary>
    /// An action without an arm here shows its bare enum name instead of throwing, so MoveForward
    /// would read "MoveForward". Rewording is harmless to saved bindings, because GameOptions
    /// builds their keys from the enum name.
    /// </summary>
    public static string Of(PlayerAction action) => action switch
    {
        PlayerAction.MoveForward => "Move forward",
        PlayerAction.MoveBack => "Move back",
        PlayerAction.MoveLeft => "Move left",
        PlayerAction.MoveRight => "Move right",
        PlayerAction.Fire => "Fire",
        PlayerAction.Aim => "Aim",
        PlayerAction.Sprint => "Sprint",
        PlayerAction.Jump => "Jump",
        PlayerAction.Crouch => "Crouch",
        PlayerAction.Grenade => "Grenade",
        PlayerAction.NextWeapon => "Next weapon",
        PlayerAction.Weapon1 => "Weapon 1",
        PlayerAction.Weapon2 => "Weapon 2",
        PlayerAction.Weapon3 => "Weapon 3",
        PlayerAction.Weapon4 => "Weapon 4",
        PlayerAction.Weapon5 => "Weapon 5",
        PlayerAction.Weapon6 => "Weapon 6",
        PlayerAction.Pause => "Pause",
        _ => action.ToString(),
    };
}
