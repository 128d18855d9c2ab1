using System.Diagnostics;
using System.Runtime.InteropServices;
using Frostline.Desktop.Host;

namespace Frostline.Desktop.Tests.Window;

/// <summary>
/// Gets the window tests a display: the one in DISPLAY when it works, otherwise a virtual one (Xvfb) started for
/// this test run. The virtual server quits when its last client goes, and this process holds a connection to it
/// until it exits, so the server never outlives the tests, even when they crash. Says why when neither can be had.
/// </summary>
internal static partial class VirtualDisplay
{
    private static readonly Lock Gate = new();
    private static bool _checked;
    private static string? _unavailableReason;
    private static nint _connection;

    /// <summary>Null when a display is ready, else why there is none.</summary>
    public static string? UnavailableReason
    {
        get
        {
            lock (Gate)
            {
                if (!_checked)
                {
                    _checked = true;
                    _unavailableReason = Ensure();
                }
                return _unavailableReason;
            }
        }
    }

    private static string? Ensure()
    {
        if (DisplayProbe.IsAvailable(out var reason))
            return null;
        if (!OperatingSystem.IsLinux())
            return reason;
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
            return $"{reason}, and Xvfb is not installed to make a virtual one";
        for (var number = 91; number < 120; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var server = Process.Start(new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-terminate"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (server is null)
                continue;
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            for (var wait = 0; wait < 100 && !File.Exists(socket) && !server.HasExited; wait++)
                Thread.Sleep(50);
            if (server.HasExited || !File.Exists(socket))
                continue;
            // raylib reads DISPLAY from the process environment, which .NET's own setter does not change on Unix.
            _ = SetEnvironment("DISPLAY", $":{number}", 1);
            Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
            _connection = OpenDisplay($":{number}");
            if (_connection == 0)
                continue;
            return DisplayProbe.IsAvailable(out var after) ? null : after;
        }
        return $"{reason}, and no virtual display could be started";
    }

    public static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
