namespace Frostline.Platform.Input;

/// <summary>Gamepad axes, each from -1 to 1 (sticks: right and down are positive, as pads report them).</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
