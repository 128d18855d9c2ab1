using System.Numerics;
using Raylib_cs;

namespace Frostline.Desktop.Input;

/// <summary>What the window's input looks like this frame, in raylib's terms; tests supply their own.</summary>
internal interface IInputDevice
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the last frame, or <see cref="KeyboardKey.Null"/>; catches taps shorter than a frame.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>The next character typed since the last frame, or 0.</summary>
    int NextCharTyped();

    bool IsMouseButtonDown(Raylib_cs.MouseButton button);

    Vector2 MousePosition { get; }

    Vector2 MouseDelta { get; }

    float WheelMove { get; }

    Vector2 ScreenSize { get; }

    bool IsGamepadAvailable(int pad);

    bool IsGamepadButtonDown(int pad, Raylib_cs.GamepadButton button);

    float GamepadAxisMovement(int pad, Raylib_cs.GamepadAxis axis);

    /// <summary>Whether the window has the keyboard's focus; a device without a window always has.</summary>
    bool IsWindowFocused => true;

    /// <summary>Hides the pointer and keeps it in the window (true) or gives it back (false).</summary>
    void CaptureCursor(bool captured);
}
