using Frostline.Desktop.App;
using Frostline.Desktop.CommandLine;

namespace Frostline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Ok;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"frostline {AppInfo.Version}");
            return ExitCodes.Ok;
        }
        try
        {
            if (options.AnalyticsReport)
                return AnalyticsReport.Print(DataFolder.Resolve(options.DataDirectory), Console.Out);
            return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"frostline: {e.Message}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }
    }
}
