using System.Numerics;

namespace Frostline.Platform.Input;

/// <summary>
/// What the player is doing this frame. The host (window, test or autopilot) writes raw state before a frame;
/// behaviours read keys, pointer buttons and the named axes "Horizontal", "Vertical", "Mouse X", "Mouse Y" and
/// "Mouse ScrollWheel". What is written between two frames — by the host before a frame, or by a behaviour such as
/// the autopilot during one — is what the next frame reads: pressed and released flags, pointer movement, wheel and
/// typed text each last that one frame.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    public const float MouseSensitivity = 0.1f;

    /// <summary>Stick values nearer to 0 than this read as 0, unless the player has chosen otherwise.</summary>
    public const float DefaultStickDeadZone = 0.2f;

    public const float MinStickDeadZone = 0.05f;

    public const float MaxStickDeadZone = 0.5f;

    /// <summary>A stick pushed this far counts as the player taking up the pad.</summary>
    private const float PadTakeUp = 0.5f;

    private float _stickDeadZone = DefaultStickDeadZone;

    private readonly ButtonStates _keys = new(Enum.GetValues<Key>().Length);
    private readonly ButtonStates _mouse = new(Enum.GetValues<MouseButton>().Length);
    private readonly ButtonStates _pad = new(Enum.GetValues<GamepadButton>().Length);
    private readonly float[] _padAxes = new float[Enum.GetValues<GamepadAxis>().Length];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 MousePosition { get; set; }

    private Vector2 _mouseDelta;
    private Vector2 _mouseDeltaNext;
    private float _scrollDelta;
    private float _scrollDeltaNext;
    private string _typedText = "";
    private string _typedTextNext = "";

    /// <summary>Pointer movement this frame in pixels (right and down positive); a value written shows in the next frame.</summary>
    public Vector2 MouseDelta
    {
        get => _mouseDelta;
        set => _mouseDeltaNext = value;
    }

    /// <summary>Wheel movement this frame, in notches (up positive); a value written shows in the next frame.</summary>
    public float ScrollDelta
    {
        get => _scrollDelta;
        set => _scrollDeltaNext = value;
    }

    /// <summary>Window size in pixels, for laying out the interface.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool GamepadConnected { get; set; }

    /// <summary>
    /// The player's last input came from the pad rather than the keyboard or mouse, so the game shows the pad's
    /// button prompts. Decided as each frame begins.
    /// </summary>
    public bool UsingGamepad { get; private set; }

    /// <summary>Whether the game's window has the focus; the host sets it, and without a window it stays true.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Stick values nearer to 0 than this read as 0; changing it applies from the next reading.</summary>
    public float StickDeadZone
    {
        get => _stickDeadZone;
        set => _stickDeadZone = float.IsFinite(value) ? Math.Clamp(value, MinStickDeadZone, MaxStickDeadZone) : DefaultStickDeadZone;
    }

    /// <summary>How the view turns: the player's sensitivities and inversion.</summary>
    public LookSettings Look { get; } = new();

    /// <summary>The keys and mouse buttons of the player's actions.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>Set by the game to capture the pointer for mouse-look: the host hides it and reports only its movement.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Text typed this frame; a value written shows in the next frame.</summary>
    public string TypedText
    {
        get => _typedText;
        set => _typedTextNext = value ?? "";
    }

    public bool GetKey(Key key) => _keys.Held((int)key);

    public bool GetKeyDown(Key key) => _keys.Pressed((int)key);

    public bool GetKeyUp(Key key) => _keys.Released((int)key);

    public bool GetMouseButton(MouseButton button) => _mouse.Held((int)button);

    public bool GetMouseButtonDown(MouseButton button) => _mouse.Pressed((int)button);

    public bool GetMouseButtonUp(MouseButton button) => _mouse.Released((int)button);

    public bool GetGamepadButton(GamepadButton button) => _pad.Held((int)button);

    public bool GetGamepadButtonDown(GamepadButton button) => _pad.Pressed((int)button);

    public bool GetGamepadButtonUp(GamepadButton button) => _pad.Released((int)button);

    public float GetGamepadAxis(GamepadAxis axis)
    {
        var value = _padAxes[(int)axis];
        return MathF.Abs(value) < _stickDeadZone ? 0f : value;
    }

    /// <summary>The action's key or mouse button is held.</summary>
    public bool GetAction(PlayerAction action)
    {
        var binding = Bindings[action];
        return binding.IsMouse ? GetMouseButton(binding.Mouse) : GetKey(binding.Key);
    }

    public bool GetActionDown(PlayerAction action)
    {
        var binding = Bindings[action];
        return binding.IsMouse ? GetMouseButtonDown(binding.Mouse) : GetKeyDown(binding.Key);
    }

    public bool GetActionUp(PlayerAction action)
    {
        var binding = Bindings[action];
        return binding.IsMouse ? GetMouseButtonUp(binding.Mouse) : GetKeyUp(binding.Key);
    }

    /// <summary>Holds or lets go of the action's key or mouse button, as a player pressing it would.</summary>
    public void SetAction(PlayerAction action, bool down)
    {
        var binding = Bindings[action];
        if (binding.IsMouse)
            SetMouseButton(binding.Mouse, down);
        else
            SetKey(binding.Key, down);
    }

    public void SetKey(Key key, bool down) => _keys.Set((int)key, down);

    public void SetMouseButton(MouseButton button, bool down) => _mouse.Set((int)button, down);

    public void SetGamepadButton(GamepadButton button, bool down) => _pad.Set((int)button, down);

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        _padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>The value of a named axis, from -1 to 1 for movement axes; mouse axes are unbounded.</summary>
    public float GetAxis(string axisName) => axisName switch
    {
        "Horizontal" => Combine(Held(PlayerAction.MoveRight, Key.Right) - Held(PlayerAction.MoveLeft, Key.Left), GetGamepadAxis(GamepadAxis.LeftX)),
        "Vertical" => Combine(Held(PlayerAction.MoveForward, Key.Up) - Held(PlayerAction.MoveBack, Key.Down), -GetGamepadAxis(GamepadAxis.LeftY)),
        "Mouse X" => MouseDelta.X * MouseSensitivity + GetGamepadAxis(GamepadAxis.RightX),
        "Mouse Y" => -MouseDelta.Y * MouseSensitivity - GetGamepadAxis(GamepadAxis.RightY),
        "Mouse ScrollWheel" => ScrollDelta * MouseSensitivity,
        _ => throw new ArgumentException($"no input axis named '{axisName}'", nameof(axisName)),
    };

    /// <summary>Called by the world as each frame begins: what was written since the last frame becomes this frame's.</summary>
    public void BeginFrame()
    {
        _keys.BeginFrame();
        _mouse.BeginFrame();
        _pad.BeginFrame();
        _mouseDelta = _mouseDeltaNext;
        _scrollDelta = _scrollDeltaNext;
        _typedText = _typedTextNext;
        _mouseDeltaNext = Vector2.Zero;
        _scrollDeltaNext = 0f;
        _typedTextNext = "";
        NoteDevice();
    }

    /// <summary>Lets go of everything, for example when the window loses focus.</summary>
    public void ReleaseAll()
    {
        _keys.ReleaseAll();
        _mouse.ReleaseAll();
        _pad.ReleaseAll();
        Array.Clear(_padAxes);
    }

    /// <summary>The action's binding or the arrow key beside it is held, as 1 or 0.</summary>
    private float Held(PlayerAction action, Key arrow) => GetAction(action) || GetKey(arrow) ? 1f : 0f;

    /// <summary>The pad once a button is pressed or a stick pushed well over; the keyboard or mouse once used.</summary>
    private void NoteDevice()
    {
        if (_pad.AnyPressed() || MathF.Abs(_padAxes[(int)GamepadAxis.LeftX]) > PadTakeUp || MathF.Abs(_padAxes[(int)GamepadAxis.LeftY]) > PadTakeUp
            || MathF.Abs(_padAxes[(int)GamepadAxis.RightX]) > PadTakeUp || MathF.Abs(_padAxes[(int)GamepadAxis.RightY]) > PadTakeUp
            || _padAxes[(int)GamepadAxis.RightTrigger] > PadTakeUp || _padAxes[(int)GamepadAxis.LeftTrigger] > PadTakeUp)
            UsingGamepad = true;
        else if (_keys.AnyPressed() || _mouse.AnyPressed() || _mouseDelta != Vector2.Zero)
            UsingGamepad = false;
    }

    private static float Combine(float keys, float stick) => Math.Clamp(keys + stick, -1f, 1f);
}
