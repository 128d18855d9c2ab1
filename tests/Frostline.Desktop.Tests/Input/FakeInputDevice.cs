/*
 * Stands in for raylib's input calls, answering from collections and properties that a test fills
 * before the reader runs. Held keys, buttons and axes stay as set until the test changes them,
 * while pressed keys and typed characters are queues that reading empties.
 */
using System.Numerics;
using Frostline.Desktop.Input;
using Raylib_cs;

namespace Frostline.Desktop.Tests.Input;

/// <summary>A keyboard, mouse and pad the test sets by hand.</summary>
internal sealed class FakeInputDevice : IInputDevice
{
    public HashSet<KeyboardKey> KeysDown { get; } = [];

    public Queue<KeyboardKey> KeysPressed { get; } = new();

    public Queue<int> Typed { get; } = new();

    public HashSet<Raylib_cs.MouseButton> MouseDown { get; } = [];

    public Dictionary<Raylib_cs.GamepadAxis, float> Axes { get; } = [];

    public HashSet<Raylib_cs.GamepadButton> PadDown { get; } = [];

    public bool PadConnected { get; set; }

    /// <summary>
    /// Null until the first call to CaptureCursor, which tells "not asked" from "released".
    /// </summary>
    public bool? Captured { get; private set; }

    public int CaptureCalls { get; private set; }

    public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);

    /// <summary>
    /// Null marks the end of the queue, so a reader can loop until it sees it.
    /// </summary>
    public KeyboardKey NextKeyPressed() => KeysPressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public int NextCharTyped() => Typed.TryDequeue(out var c) ? c : 0;

    public bool IsMouseButtonDown(Raylib_cs.MouseButton button) => MouseDown.Contains(button);

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public float WheelMove { get; set; }

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>
    /// Just pad 0 can be connected.
    /// </summary>
    public bool IsGamepadAvailable(int pad) => PadConnected && pad == 0;

    /// <summary>
    /// Answers from PadDown even when the pad is disconnected, so the reader has to ask for
    /// availability itself.
    /// </summary>
    public bool IsGamepadButtonDown(int pad, Raylib_cs.GamepadButton button) => PadDown.Contains(button);

    public float GamepadAxisMovement(int pad, Raylib_cs.GamepadAxis axis) => Axes.GetValueOrDefault(axis);

    public void CaptureCursor(bool captured)
    {
        Captured = captured;
        CaptureCalls++;
    }
}
