/*
 * Maps raylib's pad buttons and axes to the game's as two fixed lists of pairs.
 * InputReader.ReadPad walks both on every read, asks the device about the raylib half of a pair
 * and stores the answer under the game half, so a control without a pair here does not reach the
 * input state that way.
 */
using Frostline.Platform.Input;

namespace Frostline.Desktop.Input;

/// <summary>raylib's pad buttons and axes, by position, against the game's.</summary>
internal static class PadTable
{
    /// <summary>
    /// Triggers appear here as on/off buttons and again in Axes as analogue values; raylib's
    /// Trigger1 is the bumper, Trigger2 the trigger.
    /// </summary>
    public static readonly (Raylib_cs.GamepadButton Raylib, GamepadButton Game)[] Buttons =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, GamepadButton.South),
        (Raylib_cs.GamepadButton.RightFaceRight, GamepadButton.East),
        (Raylib_cs.GamepadButton.RightFaceLeft, GamepadButton.West),
        (Raylib_cs.GamepadButton.RightFaceUp, GamepadButton.North),
        (Raylib_cs.GamepadButton.LeftTrigger1, GamepadButton.LeftBumper),
        (Raylib_cs.GamepadButton.RightTrigger1, GamepadButton.RightBumper),
        (Raylib_cs.GamepadButton.LeftTrigger2, GamepadButton.LeftTrigger),
        (Raylib_cs.GamepadButton.RightTrigger2, GamepadButton.RightTrigger),
        (Raylib_cs.GamepadButton.MiddleLeft, GamepadButton.Back),
        (Raylib_cs.GamepadButton.MiddleRight, GamepadButton.Start),
        (Raylib_cs.GamepadButton.LeftThumb, GamepadButton.LeftStick),
        (Raylib_cs.GamepadButton.RightThumb, GamepadButton.RightStick),
        (Raylib_cs.GamepadButton.LeftFaceUp, GamepadButton.DPadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, GamepadButton.DPadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, GamepadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, GamepadButton.DPadRight),
    ];

    /// <summary>
    /// ReadPad passes these values on as they come, except the two triggers, which it maps from
    /// -1..1 to 0..1: a reading of 0 becomes (0 + 1) / 2 = 0.5.
    /// </summary>
    public static readonly (Raylib_cs.GamepadAxis Raylib, GamepadAxis Game)[] Axes =
    [
        (Raylib_cs.GamepadAxis.LeftX, GamepadAxis.LeftX),
        (Raylib_cs.GamepadAxis.LeftY, GamepadAxis.LeftY),
        (Raylib_cs.GamepadAxis.RightX, GamepadAxis.RightX),
        (Raylib_cs.GamepadAxis.RightY, GamepadAxis.RightY),
        (Raylib_cs.GamepadAxis.LeftTrigger, GamepadAxis.LeftTrigger),
        (Raylib_cs.GamepadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];
}
