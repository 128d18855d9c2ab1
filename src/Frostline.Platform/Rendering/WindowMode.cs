/*
 * Names the window display choices as plain values.
 */
namespace Frostline.Platform.Rendering;

public enum WindowMode
{
    /// <summary>
    /// Zero, so default(WindowMode) gives this.
    /// </summary>
    Windowed,
    Borderless,
    Fullscreen,
}
