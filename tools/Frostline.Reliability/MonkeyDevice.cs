/*
 * Keeps simulated input as plain state: the monkey sets it through Key, Mouse, Pad, Axis and the
 * mouse properties, and the InputReader built on this device reads it through the IInputDevice
 * members. Nothing here changes with time, so a button stays down until the caller releases it,
 * and frames must run between press and release for the held state to be seen. Key presses are
 * also queued, apart from the held keys.
 */
using System.Numerics;
using Frostline.Desktop.Input;
using Raylib_cs;

namespace Frostline.Reliability;

/// <summary>
/// A keyboard, mouse and pad that the monkey works: it stands where the window's devices stand, so its events
/// take the game's own input path (the reader, then the world's input state, then the interface and behaviours).
/// </summary>
internal sealed class MonkeyDevice : IInputDevice
{
    private readonly HashSet<KeyboardKey> _keys = [];
    private readonly Queue<KeyboardKey> _pressed = new();
    private readonly HashSet<Raylib_cs.MouseButton> _mouse = [];
    private readonly HashSet<Raylib_cs.GamepadButton> _pad = [];
    private readonly Dictionary<Raylib_cs.GamepadAxis, float> _axes = [];

    public Vector2 MousePosition { get; set; } = new(640, 360);

    public Vector2 MouseDelta { get; set; }

    public float WheelMove { get; set; }

    /// <summary>
    /// Must agree with the 1280 by 720 range the monkey draws its clicks from; the mouse starts at
    /// the centre, 640, 360.
    /// </summary>
    public Vector2 ScreenSize => new(1280, 720);

    public bool IsKeyDown(KeyboardKey key) => _keys.Contains(key);

    public KeyboardKey NextKeyPressed() => _pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public int NextCharTyped() => 0;

    public bool IsMouseButtonDown(Raylib_cs.MouseButton button) => _mouse.Contains(button);

    public bool IsGamepadAvailable(int pad) => pad == 0;

    public bool IsGamepadButtonDown(int pad, Raylib_cs.GamepadButton button) => _pad.Contains(button);

    // Triggers rest at -1 in raylib's terms.
    public float GamepadAxisMovement(int pad, Raylib_cs.GamepadAxis axis) =>
        _axes.TryGetValue(axis, out var value) ? value : axis is Raylib_cs.GamepadAxis.LeftTrigger or Raylib_cs.GamepadAxis.RightTrigger ? -1f : 0f;

    public void CaptureCursor(bool captured)
    {
    }

    public void Key(KeyboardKey key, bool down)
    {
        // Add returns false for a key already held, so a repeated down queues one press only.
        // Releasing leaves the queued press in place.
        if (down && _keys.Add(key))
            _pressed.Enqueue(key);
        else if (!down)
            _keys.Remove(key);
    }

    public void Mouse(Raylib_cs.MouseButton button, bool down)
    {
        if (down)
            _mouse.Add(button);
        else
            _mouse.Remove(button);
    }

    public void Pad(Raylib_cs.GamepadButton button, bool down)
    {
        if (down)
            _pad.Add(button);
        else
            _pad.Remove(button);
    }

    public void Axis(Raylib_cs.GamepadAxis axis, float value) => _axes[axis] = value;

    /// <summary>
    /// Emptying the axes brings back their resting values, -1 for triggers and 0 for sticks.
    /// MousePosition stays where it was.
    /// </summary>
    public void ReleaseAll()
    {
        _keys.Clear();
        _pressed.Clear();
        _mouse.Clear();
        _pad.Clear();
        _axes.Clear();
        MouseDelta = Vector2.Zero;
        WheelMove = 0f;
    }
}
