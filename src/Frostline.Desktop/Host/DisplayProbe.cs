using System.Runtime.InteropServices;

namespace Frostline.Desktop.Host;

/// <summary>
/// Checks that a window can be opened before raylib tries: on Linux raylib crashes the process outright when
/// there is no X display, so the display is opened here first. The first good connection is kept open for the life
/// of the process: an X server resets when its last client leaves and refuses connections while it does, which
/// would otherwise catch the next window of a process that opens several one after another.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    private static nint _held;

    /// <summary>
    /// Like <see cref="IsAvailable(out string)"/>, trying again for up to <paramref name="patience"/>: an X server that
    /// is still busy with a window just closed can refuse the next connection for a moment.
    /// </summary>
    public static bool IsAvailable(out string reason, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!IsAvailable(out reason))
        {
            if (DateTime.UtcNow >= deadline || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                return false;
            Thread.Sleep(100);
        }
        return true;
    }

    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: the DISPLAY environment variable is not set";
            return false;
        }
        try
        {
            var handle = XOpenDisplay(0);
            if (handle == 0)
            {
                reason = $"the display '{display}' cannot be opened";
                return false;
            }
            if (Interlocked.CompareExchange(ref _held, handle, 0) != 0)
                _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
