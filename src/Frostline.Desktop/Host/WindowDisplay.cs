using Frostline.Platform.Rendering;
using Raylib_cs;

namespace Frostline.Desktop.Host;

/// <summary>
/// Puts the player's window choices to work as soon as they change: window mode, size while windowed, vertical
/// sync and the frame-rate cap. F11 flips between windowed and borderless without changing the stored choice. A
/// choice not made yet leaves the window as it opened (the command line's size, mode and frame rate).
/// </summary>
internal sealed class WindowDisplay
{
    private WindowMode _mode;
    private WindowMode? _modeChoice;
    private (int Width, int Height)? _sizeChoice;
    private bool? _vsyncChoice;
    private int? _capChoice;

    public WindowDisplay(bool fullscreen)
    {
        _mode = WindowMode.Windowed;
        if (fullscreen)
            Enter(WindowMode.Borderless);
    }

    public WindowMode Mode => _mode;

    public void ToggleBorderless() => Enter(_mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);

    public void Apply(DisplaySettings display)
    {
        if (display.WindowMode != _modeChoice)
        {
            _modeChoice = display.WindowMode;
            if (_modeChoice is { } mode)
                Enter(mode);
        }
        if (display.WindowSize != _sizeChoice)
        {
            _sizeChoice = display.WindowSize;
            if (_sizeChoice is { } size && _mode == WindowMode.Windowed)
                Resize(size);
        }
        if (display.VSync != _vsyncChoice)
        {
            _vsyncChoice = display.VSync;
            if (_vsyncChoice == true)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else if (_vsyncChoice == false)
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (display.FrameCap != _capChoice)
        {
            _capChoice = display.FrameCap;
            if (_capChoice is { } cap)
                Raylib.SetTargetFPS(cap);
        }
    }

    private void Enter(WindowMode mode)
    {
        if (mode == _mode)
            return;
        // Back to a plain window first: raylib toggles each mode on and off from there.
        if (_mode == WindowMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        else if (_mode == WindowMode.Fullscreen)
            Raylib.ToggleFullscreen();
        _mode = mode;
        if (mode == WindowMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        else if (mode == WindowMode.Fullscreen)
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else if (_sizeChoice is { } size)
            Resize(size);
    }

    /// <summary>A window no larger than its monitor.</summary>
    private static void Resize((int Width, int Height) size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var width = Math.Min(size.Width, Math.Max(640, Raylib.GetMonitorWidth(monitor)));
        var height = Math.Min(size.Height, Math.Max(360, Raylib.GetMonitorHeight(monitor)));
        Raylib.SetWindowSize(width, height);
    }
}
