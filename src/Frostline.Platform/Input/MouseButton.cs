/*
 * Tells the mouse buttons apart; an unset value equals Left (0).
 */
namespace Frostline.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
