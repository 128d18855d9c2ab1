using System.Diagnostics;
using Frostline.Platform.Diagnostics;

namespace Frostline.Platform.Device;

/// <summary>
/// What the game asks of the device: internet reachability, opening web pages, screen orientation, short
/// notices and quitting. One instance per world; the host reads the notices and acts on a quit request.
/// </summary>
public sealed class DeviceServices
{
    private ScreenOrientation _orientation = ScreenOrientation.LandscapeLeft;

    /// <param name="urlLauncher">Starts the platform's URL opener; tests pass a recorder.</param>
    public DeviceServices(Log log, Action<ProcessStartInfo>? urlLauncher = null)
    {
        Urls = new UrlOpener(log, urlLauncher);
    }

    public InternetReachability Reachability { get; } = new();

    public UrlOpener Urls { get; }

    public Toasts Toasts { get; } = new();

    /// <summary>The orientation the game asked for; a desktop window starts in landscape.</summary>
    public ScreenOrientation Orientation
    {
        get => _orientation;
        set
        {
            if (!Enum.IsDefined(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "not a screen orientation");
            _orientation = value;
        }
    }

    /// <summary>Set by <see cref="Quit"/>; the host closes the app at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
