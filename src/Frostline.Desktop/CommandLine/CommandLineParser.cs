using System.Globalization;
using Frostline.Game.Autopilot;

namespace Frostline.Desktop.CommandLine;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything it cannot use is a <see cref="UsageException"/>.</summary>
public static class CommandLineParser
{
    public const int MaxLevel = 9;
    public const int MaxCharacter = 4;

    public const string Usage =
        """
        usage: frostline [--headless] [--scene NAME] [--level N] [--character N] [--frames N | --seconds S]
                         [--data-dir DIR] [--seed N] [--bot [human]] [--campaign] [--log] [--screenshot FILE]
                         [--width W] [--height H] [--fullscreen] [--analytics-report] [--help] [--version]

          --headless          run without a window (10 s unless --frames or --seconds says otherwise)
          --scene NAME        start on this scene instead of the loading screen
          --level N           mission to play, 1 to 9
          --character N       character to play, 1 to 4
          --frames N          run N frames, then quit
          --seconds S         run S seconds of frames at 60 per second, then quit
          --data-dir DIR      keep settings, analytics and the log in DIR
          --seed N            seed of the world's random source (default 0)
          --bot               let the autopilot play the mission; it sees everything and aims perfectly
          --bot human         let an autopilot limited as a person is play: it sees only what is on screen,
                              reacts, turns and aims as a hand on a mouse does
          --campaign          with --bot, go on through "Next Mission" after each won mission; quit once the
                              last is won or one is lost
          --log               echo the debug log to the console
          --screenshot FILE   write a PNG of the window after the run (or at --frames), then quit
          --width W, --height H   window size in pixels (default 1280x720)
          --fullscreen        start fullscreen (F11 toggles)
          --analytics-report  print starts, completions and failures per level, then quit
          --help              show this help
          --version           show the version
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var sawFrames = false;
        var sawSeconds = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--bot": options = options with { Bot = BotKind(args, ref i) }; break;
                case "--campaign": options = options with { Campaign = true }; break;
                case "--log": options = options with { EchoLog = true }; break;
                case "--fullscreen": options = options with { Fullscreen = true }; break;
                case "--analytics-report": options = options with { AnalyticsReport = true }; break;
                case "--help" or "-h": options = options with { ShowHelp = true }; break;
                case "--version": options = options with { ShowVersion = true }; break;
                case "--scene": options = options with { Scene = Value(args, ref i) }; break;
                case "--level": options = options with { Level = Integer(args, ref i, 1, MaxLevel) }; break;
                case "--character": options = options with { Character = Integer(args, ref i, 1, MaxCharacter) }; break;
                case "--seed": options = options with { Seed = Integer(args, ref i, int.MinValue, int.MaxValue) }; break;
                case "--width": options = options with { Width = Integer(args, ref i, 320, 16384) }; break;
                case "--height": options = options with { Height = Integer(args, ref i, 240, 16384) }; break;
                case "--data-dir": options = options with { DataDirectory = Path.GetFullPath(Value(args, ref i)) }; break;
                case "--screenshot": options = options with { ScreenshotPath = Path.GetFullPath(Value(args, ref i)) }; break;
                case "--frames":
                    sawFrames = true;
                    options = options with { Frames = Integer(args, ref i, 0, int.MaxValue) };
                    break;
                case "--seconds":
                    sawSeconds = true;
                    options = options with { Frames = SecondsToFrames(Value(args, ref i)) };
                    break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument '{arg}'");
            }
        }
        if (sawFrames && sawSeconds)
            throw new UsageException("give either --frames or --seconds, not both");
        if (options.Campaign && options.Bot is null)
            throw new UsageException("--campaign is for the autopilot: give --bot too");
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{option} needs a value");
        var value = args[++i];
        if (value.Length == 0)
            throw new UsageException($"{option} needs a value");
        return value;
    }

    /// <summary>The kind after <c>--bot</c>, if one follows; the perfect autopilot without.</summary>
    private static AutopilotKind BotKind(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return AutopilotKind.Perfect;
        var kind = args[++i];
        return kind == "human" ? AutopilotKind.Human : throw new UsageException($"--bot is followed by human or nothing, got '{kind}'");
    }

    private static int Integer(IReadOnlyList<string> args, ref int i, int min, int max)
    {
        var option = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new UsageException($"{option} needs a whole number, got '{text}'");
        if (value < min || value > max)
            throw new UsageException($"{option} must be between {min} and {max}, got {value}");
        return value;
    }

    private static int SecondsToFrames(string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
            throw new UsageException($"--seconds needs a number, got '{text}'");
        if (seconds < 0 || seconds > int.MaxValue / 60.0)
            throw new UsageException($"--seconds must be between 0 and {int.MaxValue / 60}, got {text}");
        return (int)Math.Round(seconds * 60.0);
    }
}
