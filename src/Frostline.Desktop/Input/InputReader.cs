using System.Text;
using Frostline.Platform.Input;
using Raylib_cs;
using GameAxis = Frostline.Platform.Input.GamepadAxis;

namespace Frostline.Desktop.Input;

/// <summary>
/// Copies the window's input into the world's <see cref="InputState"/> once a frame. Keys pressed and released
/// within one frame still count as pressed that frame; pad triggers rest at 0 and go to 1.
/// </summary>
internal sealed class InputReader
{
    private const int Pad = 0;

    private readonly IInputDevice _device;
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _skipped = new bool[Enum.GetValues<Key>().Length];
    private readonly StringBuilder _typed = new();
    private bool _cursorCaptured;
    private int _settlingFrames;

    /// <summary>
    /// Frames whose pointer movement is dropped after the pointer is captured or freed: raylib moves the pointer to
    /// the window's middle (and back) then, and would report that jump as a swing of the view.
    /// </summary>
    public const int SettlingFrames = 2;

    public InputReader(IInputDevice device) => _device = device;

    public void Read(InputState state)
    {
        var focused = _device.IsWindowFocused;
        if (state.WindowFocused && !focused)
            state.ReleaseAll();
        state.WindowFocused = focused;
        ReadKeys(state);
        ReadTyped(state);
        ReadPointer(state);
        ReadPad(state);
    }

    /// <summary>
    /// Forgets what was pressed while the game was not reading, and leaves keys held now out until they are let go:
    /// the keys that worked a replay watched from the game (its Escape above all) do not reach the game after it.
    /// </summary>
    public void SkipWhatIsHeld()
    {
        Array.Clear(_skipped);
        foreach (var (raylibKey, key) in KeyTable.Pairs)
        {
            if (_device.IsKeyDown(raylibKey))
                _skipped[(int)key] = true;
        }
        while (_device.NextKeyPressed() != KeyboardKey.Null)
        {
        }
        while (_device.NextCharTyped() != 0)
        {
        }
    }

    private void ReadKeys(InputState state)
    {
        Array.Clear(_held);
        foreach (var (raylibKey, key) in KeyTable.Pairs)
        {
            if (_device.IsKeyDown(raylibKey))
                _held[(int)key] = true;
        }
        for (var i = 1; i < _held.Length; i++)
        {
            if (_skipped[i] && !_held[i])
                _skipped[i] = false;
            _held[i] &= !_skipped[i];
        }
        // A tap shorter than a frame is only in the pressed queue: it reads as pressed and released in this frame.
        for (var pressed = _device.NextKeyPressed(); pressed != KeyboardKey.Null; pressed = _device.NextKeyPressed())
        {
            var key = KeyTable.ToGame(pressed);
            if (key != Key.None && !_held[(int)key] && !state.GetKey(key))
                state.SetKey(key, true);
        }
        for (var i = 1; i < _held.Length; i++)
            state.SetKey((Key)i, _held[i]);
    }

    private void ReadTyped(InputState state)
    {
        _typed.Clear();
        for (var c = _device.NextCharTyped(); c != 0; c = _device.NextCharTyped())
        {
            if (c < 0x110000 && (c < 0xD800 || c > 0xDFFF))
                _typed.Append(char.ConvertFromUtf32(c));
        }
        if (_typed.Length > 0)
            state.TypedText = _typed.ToString();
    }

    private void ReadPointer(InputState state)
    {
        if (state.CursorLocked != _cursorCaptured)
        {
            _cursorCaptured = state.CursorLocked;
            _device.CaptureCursor(_cursorCaptured);
            _settlingFrames = SettlingFrames;
        }
        state.ScreenSize = _device.ScreenSize;
        // A captured pointer has no meaningful position; keep the interface's pointer in the middle of the window.
        state.MousePosition = _cursorCaptured ? state.ScreenSize / 2f : _device.MousePosition;
        var delta = _device.MouseDelta;
        if (_settlingFrames > 0)
        {
            _settlingFrames--;
            delta = System.Numerics.Vector2.Zero;
        }
        state.MouseDelta = delta;
        state.ScrollDelta = _device.WheelMove;
        state.SetMouseButton(Platform.Input.MouseButton.Left, _device.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        state.SetMouseButton(Platform.Input.MouseButton.Right, _device.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        state.SetMouseButton(Platform.Input.MouseButton.Middle, _device.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
    }

    private void ReadPad(InputState state)
    {
        var connected = _device.IsGamepadAvailable(Pad);
        state.GamepadConnected = connected;
        foreach (var (raylibButton, button) in PadTable.Buttons)
            state.SetGamepadButton(button, connected && _device.IsGamepadButtonDown(Pad, raylibButton));
        foreach (var (raylibAxis, axis) in PadTable.Axes)
        {
            var value = connected ? _device.GamepadAxisMovement(Pad, raylibAxis) : 0f;
            // raylib reports triggers from -1 (released) to 1; the game wants 0 to 1.
            if (connected && axis is GameAxis.LeftTrigger or GameAxis.RightTrigger)
                value = (value + 1f) / 2f;
            state.SetGamepadAxis(axis, value);
        }
    }
}
