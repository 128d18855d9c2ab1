using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Platform.Shooter;

/// <summary>
/// Reads the player's controls each frame through their bindings (by default WASD to move, the mouse to look, left
/// button to fire, right button to aim, Shift to sprint, Space to jump, C to crouch, 1 to 6 to pick a weapon, 5 and 6
/// once one is picked up, and Q for the next) and the pad beside them: left stick to move, right stick to look, right
/// trigger to fire, left trigger to aim, left stick click to sprint, south to jump, east to crouch, north for the next
/// weapon. Everything else reads the commands from here, so an autopilot that presses the same keys plays the same way.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    private static readonly PlayerAction[] WeaponActions =
        [PlayerAction.Weapon1, PlayerAction.Weapon2, PlayerAction.Weapon3, PlayerAction.Weapon4, PlayerAction.Weapon5, PlayerAction.Weapon6];

    /// <summary>Right and forward, each from -1 to 1.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>
    /// Mouse movement this frame in pixels, right and up positive: the one way the mouse turns the view. Only a
    /// captured pointer counts; a free one is on its way to a button.
    /// </summary>
    public Vector2 MouseLook { get; private set; }

    /// <summary>The look stick, each axis from -1 to 1, right and up positive.</summary>
    public Vector2 StickLook { get; private set; }

    /// <summary>
    /// The trigger is held: the right trigger, or the left button while the pointer is captured. A click with a free
    /// pointer is on a button or a panel, and never a shot.
    /// </summary>
    public bool FireHeld { get; private set; }

    public bool AimHeld { get; private set; }

    public bool SprintHeld { get; private set; }

    public bool JumpPressed { get; private set; }

    public bool CrouchPressed { get; private set; }

    /// <summary>The weapon number asked for this frame (1 to 6), or 0.</summary>
    public int WeaponRequested { get; private set; }

    /// <summary>Asks the character to switch to weapon <paramref name="number"/> (1-based), as the number keys do.</summary>
    public void SelectWeapon(int number) => GetComponent<PlayerWeapons>()?.Select(number);

    protected override void Update()
    {
        var input = World.Input;
        var move = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
        MouseLook = input.CursorLocked ? new Vector2(input.MouseDelta.X, -input.MouseDelta.Y) : Vector2.Zero;
        StickLook = new Vector2(input.GetGamepadAxis(GamepadAxis.RightX), -input.GetGamepadAxis(GamepadAxis.RightY));
        FireHeld = Held(input, PlayerAction.Fire) || input.GetGamepadAxis(GamepadAxis.RightTrigger) > 0.5f;
        AimHeld = input.GetAction(PlayerAction.Aim) || input.GetGamepadAxis(GamepadAxis.LeftTrigger) > 0.5f;
        SprintHeld = input.GetAction(PlayerAction.Sprint) || input.GetGamepadButton(GamepadButton.LeftStick);
        JumpPressed = input.GetActionDown(PlayerAction.Jump) || input.GetGamepadButtonDown(GamepadButton.South);
        CrouchPressed = input.GetActionDown(PlayerAction.Crouch) || input.GetGamepadButtonDown(GamepadButton.East);
        WeaponRequested = 0;
        for (var i = 0; i < WeaponActions.Length; i++)
        {
            if (input.GetActionDown(WeaponActions[i]))
                WeaponRequested = i + 1;
        }
        if (WeaponRequested == 0 && (input.GetActionDown(PlayerAction.NextWeapon) || input.GetGamepadButtonDown(GamepadButton.North))
            && GetComponent<PlayerWeapons>() is { Weapons.Count: > 1 } weapons)
            WeaponRequested = weapons.CurrentNumber % weapons.Weapons.Count + 1;
        if (WeaponRequested != 0)
            SelectWeapon(WeaponRequested);
    }

    /// <summary>
    /// Held, for a mouse button only while the pointer is captured: a click with a free pointer is on a button or a
    /// panel, and never a shot.
    /// </summary>
    private static bool Held(InputState input, PlayerAction action) =>
        input.GetAction(action) && (!input.Bindings[action].IsMouse || input.CursorLocked);

    protected override void OnDisable()
    {
        Move = Vector2.Zero;
        MouseLook = Vector2.Zero;
        StickLook = Vector2.Zero;
        FireHeld = AimHeld = SprintHeld = JumpPressed = CrouchPressed = false;
        WeaponRequested = 0;
    }
}
