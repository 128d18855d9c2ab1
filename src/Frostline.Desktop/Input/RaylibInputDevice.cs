/*
 * Answers InputReader's questions by forwarding them to raylib's global input state and keeps
 * nothing itself, so raylib's window must be open before it is used.
 */
using System.Numerics;
using Raylib_cs;

namespace Frostline.Desktop.Input;

/// <summary>The window's real keyboard, mouse and pads.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    /// <summary>
    /// Takes one key off raylib's queue per call; an empty queue gives 0, which is KeyboardKey.Null
    /// and ends the caller's loop.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public int NextCharTyped() => Raylib.GetCharPressed();

    public bool IsMouseButtonDown(Raylib_cs.MouseButton button) => Raylib.IsMouseButtonDown(button);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();

    public float WheelMove => Raylib.GetMouseWheelMove();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, Raylib_cs.GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float GamepadAxisMovement(int pad, Raylib_cs.GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);

    public bool IsWindowFocused => Raylib.IsWindowFocused();

    public void CaptureCursor(bool captured)
    {
        // Disabling the cursor also locks it, which makes it jump, so InputReader calls this only
        // on a change and then drops the movement of its next SettlingFrames reads.
        if (captured)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }
}
