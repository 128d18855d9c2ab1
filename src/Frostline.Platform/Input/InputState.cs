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

    /// <summary>Stick values nearer to 0 than this read as 0.</summary>
    public const float StickDeadZone = 0.2f;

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

    public float GetGamepadAxis(GamepadAxis axis) => _padAxes[(int)axis];

    public void SetKey(Key key, bool down) => _keys.Set((int)key, down);

    public void SetMouseButton(MouseButton button, bool down) => _mouse.Set((int)button, down);

    public void SetGamepadButton(GamepadButton button, bool down) => _pad.Set((int)button, down);

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        _padAxes[(int)axis] = MathF.Abs(value) < StickDeadZone ? 0f : value;
    }

    /// <summary>The value of a named axis, from -1 to 1 for movement axes; mouse axes are unbounded.</summary>
    public float GetAxis(string axisName) => axisName switch
    {
        "Horizontal" => Combine(Keys(Key.D, Key.Right) - Keys(Key.A, Key.Left), _padAxes[(int)GamepadAxis.LeftX]),
        "Vertical" => Combine(Keys(Key.W, Key.Up) - Keys(Key.S, Key.Down), -_padAxes[(int)GamepadAxis.LeftY]),
        "Mouse X" => MouseDelta.X * MouseSensitivity + _padAxes[(int)GamepadAxis.RightX],
        "Mouse Y" => -MouseDelta.Y * MouseSensitivity - _padAxes[(int)GamepadAxis.RightY],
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
    }

    /// <summary>Lets go of everything, for example when the window loses focus.</summary>
    public void ReleaseAll()
    {
        _keys.ReleaseAll();
        _mouse.ReleaseAll();
        _pad.ReleaseAll();
        Array.Clear(_padAxes);
    }

    private float Keys(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    private static float Combine(float keys, float stick) => Math.Clamp(keys + stick, -1f, 1f);
}
