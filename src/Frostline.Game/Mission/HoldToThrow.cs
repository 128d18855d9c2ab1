using Frostline.Game.Combat;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// The grenade button and its key (the player's binding for the throw, or the pad's right bumper): held, the
/// player's throw is lined up and its arc drawn; let go, the button is clicked and the throw begins. Only while the
/// button can be clicked.
/// </summary>
public sealed class HoldToThrow : Behaviour
{
    public PlayerAction action = PlayerAction.Grenade;
    public GamePlayManager? gpm;

    protected override void Update()
    {
        var button = GetComponent<Button>();
        var input = World.Input;
        if (input.GetActionUp(action) || input.GetGamepadButtonUp(GamepadButton.RightBumper))
            button?.Click();
        if (gpm?.player?.GetComponent<GrenadeThrow>() is { } thrower)
            thrower.aiming = button is { Interactable: true } && (input.GetAction(action) || input.GetGamepadButton(GamepadButton.RightBumper) || button.IsPressed);
    }

    protected override void OnDisable()
    {
        if (gpm?.player?.GetComponent<GrenadeThrow>() is { } thrower)
            thrower.aiming = false;
    }
}
