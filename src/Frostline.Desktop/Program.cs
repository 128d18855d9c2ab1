/*
 * Turns the command line into one run and its exit code: it parses the arguments, answers help or
 * version, and otherwise starts an analytics command, a headless run or a window, the first that
 * applies. Bad usage and refused replays end as a message on standard error and ExitCodes.Usage;
 * other exceptions are not caught here.
 */
using Frostline.Desktop.App;
using Frostline.Desktop.CommandLine;
using Frostline.Platform.Replay;

namespace Frostline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CrashReport.Install();
        LaunchOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"frostline: {e.Message}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }
        // Tested before the version, so help wins when both are asked for.
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Ok;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"frostline {AppInfo.Version} (build {AppInfo.BuildVersion})");
            return ExitCodes.Ok;
        }
        try
        {
            if (options.Analytics is { } command)
                return AnalyticsCommands.Run(command, DataFolder.Resolve(options.DataDirectory), options.AnalyticsExportPath, Console.Out, Console.Error);
            return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"frostline: {e.Message}");
            // A usage error raised after parsing prints the usage text only on request, whereas a
            // parsing error above prints it every time.
            if (e.ShowUsage)
                Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }
        catch (ReplayRefusedException e)
        {
            Console.Error.WriteLine($"frostline: cannot play the replay {options.ReplayPath}: {e.Message}");
            return ExitCodes.Usage;
        }
    }
}
