using Frostline.Desktop.CommandLine;

namespace Frostline.Desktop.App;

/// <summary>Runs the game in a window.</summary>
public static class WindowRun
{
    public static int Run(LaunchOptions options)
    {
        // The window host is being built on its own branch; until it lands the game runs headless only.
        Console.Error.WriteLine("frostline: this build has no window yet; run with --headless (see --help)");
        return ExitCodes.Usage;
    }
}
