using Frostline.Platform.Engine;

namespace Frostline.Platform.Rendering;

/// <summary>
/// The player's choices for the window, which the host applies as soon as they change. A choice left null has not
/// been made, so the window keeps what it opened with (the command line's size, mode and frame rate).
/// </summary>
public sealed class DisplaySettings : WorldSystem
{
    public WindowMode? WindowMode { get; set; }

    /// <summary>The window's size in pixels while windowed.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    public bool? VSync { get; set; }

    /// <summary>Frames per second at most; 0 draws as fast as it can.</summary>
    public int? FrameCap { get; set; }

    /// <summary>A small frames-per-second counter in a corner of the window.</summary>
    public bool ShowFps { get; set; }

    /// <summary>Silence the game while its window is in the background.</summary>
    public bool MuteOnFocusLoss { get; set; } = true;
}
