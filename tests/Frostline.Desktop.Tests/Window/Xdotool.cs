using System.Diagnostics;

namespace Frostline.Desktop.Tests.Window;

/// <summary>Real pointer and key input through the X server. Buttons and keys are held for a few frames, as players do.</summary>
internal static class Xdotool
{
    public const string HoldSeconds = "0.15";

    private static readonly string? Path = VirtualDisplay.FindOnPath("xdotool");

    public static bool IsInstalled => Path is not null;

    /// <summary>Starts xdotool with a command chain and returns at once, so the window can keep drawing frames meanwhile.</summary>
    public static Process Start(params string[] arguments)
    {
        var process = Process.Start(new ProcessStartInfo(Path ?? throw new InvalidOperationException("xdotool is not installed"), arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("xdotool did not start");
        return process;
    }

    /// <summary>
    /// The id of the first shown window with exactly this title, waiting up to 10 s for it to appear. A window that
    /// exists but is not yet mapped cannot take the focus, and keys sent to it are lost.
    /// </summary>
    public static string FindWindow(string title)
    {
        using var search = Start("search", "--sync", "--onlyvisible", "--limit", "1", "--name", $"^{title}$");
        if (!search.WaitForExit(10_000))
        {
            search.Kill();
            throw new TimeoutException($"no window titled '{title}' appeared");
        }
        var id = search.StandardOutput.ReadToEnd().Trim();
        return id.Length > 0 ? id : throw new InvalidOperationException($"no window titled '{title}'");
    }

    /// <summary>A left click at a point of the window, the button held down for <see cref="HoldSeconds"/>.</summary>
    public static Process Click(string window, int x, int y) =>
        Start("mousemove", "--window", window, x.ToString(), y.ToString(), "sleep", "0.1", "mousedown", "1", "sleep", HoldSeconds, "mouseup", "1");

    /// <summary>Presses and releases each key in turn, holding each for <see cref="HoldSeconds"/>.</summary>
    public static Process Keys(string window, params string[] keys)
    {
        // Waits until the window really has the focus: a loaded machine can take a while to map a new window.
        var chain = new List<string> { "windowfocus", "--sync", window };
        foreach (var key in keys)
            chain.AddRange(["keydown", key, "sleep", HoldSeconds, "keyup", key, "sleep", "0.1"]);
        return Start([.. chain]);
    }
}
