using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Platform.Shooter;

/// <summary>
/// Reads the player's controls each frame: WASD or the left stick to move, the mouse or right stick to look, left
/// button or right trigger to fire, right button or left trigger to aim, Shift to sprint, Space to jump, C to crouch,
/// 1 to 6 to pick a weapon (5 and 6 once one is picked up). Everything else reads the commands from here, so an autopilot that presses the same keys
/// plays the same way.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    private static readonly Key[] WeaponKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6];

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
        FireHeld = input.CursorLocked && input.GetMouseButton(MouseButton.Left) || input.GetGamepadAxis(GamepadAxis.RightTrigger) > 0.5f;
        AimHeld = input.GetMouseButton(MouseButton.Right) || input.GetGamepadAxis(GamepadAxis.LeftTrigger) > 0.5f;
        SprintHeld = input.GetKey(Key.LeftShift) || input.GetGamepadButton(GamepadButton.LeftStick);
        JumpPressed = input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South);
        CrouchPressed = input.GetKeyDown(Key.C) || input.GetGamepadButtonDown(GamepadButton.East);
        WeaponRequested = 0;
        for (var i = 0; i < WeaponKeys.Length; i++)
        {
            if (input.GetKeyDown(WeaponKeys[i]))
                WeaponRequested = i + 1;
        }
        if (WeaponRequested != 0)
            SelectWeapon(WeaponRequested);
    }

    protected override void OnDisable()
    {
        Move = Vector2.Zero;
        MouseLook = Vector2.Zero;
        StickLook = Vector2.Zero;
        FireHeld = AimHeld = SprintHeld = JumpPressed = CrouchPressed = false;
        WeaponRequested = 0;
    }
}
