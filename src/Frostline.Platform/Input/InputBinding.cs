namespace Frostline.Platform.Input;

/// <summary>
/// A key or a mouse button, as one number for the settings file: a key's own number, or
/// <see cref="MouseBase"/> plus the button's. 0 binds nothing.
/// </summary>
public readonly record struct InputBinding(int Code)
{
    public const int MouseBase = 1000;

    public static readonly InputBinding None = new(0);

    public static InputBinding Of(Key key) => new((int)key);

    public static InputBinding Of(MouseButton button) => new(MouseBase + (int)button);

    public bool IsMouse => Code >= MouseBase;

    public Key Key => IsMouse ? Key.None : (Key)Code;

    public MouseButton Mouse => (MouseButton)(Code - MouseBase);

    /// <summary>Whether the number names a key or button the game knows.</summary>
    public bool IsValid => IsMouse ? Enum.IsDefined(Mouse) : Code > 0 && Enum.IsDefined((Key)Code);

    /// <summary>
    /// Keys the game keeps for itself, never bound to an action: Escape goes back and pauses, the F-keys work the
    /// window (fullscreen, pictures, figures).
    /// </summary>
    public bool IsReserved => !IsMouse && (Key == Key.Escape || Key is >= Key.F1 and <= Key.F12);

    /// <summary>The name shown to the player.</summary>
    public string DisplayName => !IsValid ? "None" : IsMouse ? Mouse switch
    {
        MouseButton.Left => "Left Mouse",
        MouseButton.Right => "Right Mouse",
        _ => "Middle Mouse",
    } : KeyName(Key);

    public static string KeyName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };
}
