/*
 * Turns the argument list into one LaunchOptions record, or throws a UsageException that says what
 * is wrong. Parse walks the arguments once; helpers that read a value share the loop's index by
 * ref and move it onto what they consume. The options typed are also kept in a set, which catches
 * repeats and lets CheckCombinations tell an option that was given from one left at its default.
 * Those checks wait until the whole line is read, so the order of the options does not matter.
 */
using System.Globalization;
using Frostline.Game.Autopilot;
using Frostline.Platform.Ads;
using Frostline.Platform.Analytics;

namespace Frostline.Desktop.CommandLine;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything it cannot use is a <see cref="UsageException"/>.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Inclusive, counted from 1. The usage text repeats this limit and the one for characters by
    /// hand, so a change here needs one there too.
    /// </summary>
    public const int MaxLevel = 9;
    public const int MaxCharacter = 4;

    /// <summary>
    /// The defaults quoted here, such as 1280x720 and seed 0, are set by LaunchOptions, so the two
    /// must be kept in step.
    /// </summary>
    public const string Usage =
        """
        usage: frostline [--headless] [--scene NAME] [--level N] [--character N] [--frames N | --seconds S]
                         [--data-dir DIR] [--seed N] [--bot [human]] [--campaign] [--log] [--screenshot FILE]
                         [--width W] [--height H] [--fullscreen] [--replay FILE] [--ads PROFILE] [--help]
                         [--version]
                         [--analytics-report | --analytics-export FILE | --analytics-erase]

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
          --replay FILE       play back a recorded mission (from replays/ in the data folder) and say
                              whether it ends as recorded; in the window Space pauses, Right steps a frame,
                              1, 2 and 4 set the speed, Escape leaves
          --ads PROFILE       how the sandbox ad networks behave: normal (no consent form), consent (the
                              form is asked first; the default), offline, no-fill, slow, flaky, or seeded:N
                              (delays and failures drawn from seed N)
          --analytics-report  print each mission's starts, wins, failures by cause and median time to win, then quit
          --analytics-export FILE   write every analytics record to FILE (.csv or .json), then quit
          --analytics-erase   delete every analytics record and say how many, then quit
          --help              show this help
          --version           show the version
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Folded together so that -h beside --help counts as a repeat; the switch below still
            // matches the argument as typed.
            var option = arg == "-h" ? "--help" : arg;
            // A repeat is refused rather than letting the last one win: --level 2 --level 3 stops
            // at the second --level.
            if (option.StartsWith("--", StringComparison.Ordinal) && !seen.Add(option))
                throw new UsageException($"{option} is given twice; give it once");
            // An arm that reads a value leaves i on it, so the loop's own step lands on the next
            // option: in --level 3 --log, Integer moves i from 0 to 1 and the loop goes on at 2.
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--bot" => options with { Bot = BotKind(args, ref i) },
                "--campaign" => options with { Campaign = true },
                "--log" => options with { EchoLog = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--analytics-report" => options with { Analytics = AnalyticsCommand.Report },
                "--analytics-erase" => options with { Analytics = AnalyticsCommand.Erase },
                "--analytics-export" => options with { Analytics = AnalyticsCommand.Export, AnalyticsExportPath = ExportPath(args, ref i) },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--scene" => options with { Scene = Value(args, ref i) },
                "--level" => options with { Level = Integer(args, ref i, 1, MaxLevel) },
                "--character" => options with { Character = Integer(args, ref i, 1, MaxCharacter) },
                "--seed" => options with { Seed = Integer(args, ref i, int.MinValue, int.MaxValue) },
                "--width" => options with { Width = Integer(args, ref i, 320, 16384) },
                "--height" => options with { Height = Integer(args, ref i, 240, 16384) },
                "--ads" => options with { Ads = AdsProfile(Value(args, ref i)) },
                "--data-dir" => options with { DataDirectory = FullPath(args, ref i) },
                "--screenshot" => options with { ScreenshotPath = FullPath(args, ref i) },
                "--replay" => options with { ReplayPath = FullPath(args, ref i) },
                "--frames" => options with { Frames = Integer(args, ref i, 1, int.MaxValue) },
                "--seconds" => options with { Frames = SecondsToFrames(Value(args, ref i)) },
                _ => throw new UsageException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument '{arg}'"),
            };
        }
        CheckCombinations(seen, options);
        return options;
    }

    /// <summary>Options that make no sense together are refused rather than one of them quietly ignored.</summary>
    private static void CheckCombinations(HashSet<string> seen, LaunchOptions options)
    {
        // Both options write Frames, so the record holds only the later one; the set still shows
        // that both were typed.
        if (seen.Contains("--frames") && seen.Contains("--seconds"))
            throw new UsageException("give either --frames or --seconds, not both");
        if (options.Campaign && options.Bot is null)
            throw new UsageException("--campaign is for the autopilot: give --bot too");
        if (options.ReplayPath is not null)
        {
            // Looked up in the set, not in the record, so that --seed 0 is refused too, although
            // it equals the default.
            foreach (var runOption in ReplayFixes)
            {
                if (seen.Contains(runOption))
                    throw new UsageException($"--replay plays the recording's own mission, seed and input: drop {runOption}");
            }
        }
        if (options.Headless)
        {
            foreach (var windowOption in WindowOptions)
            {
                if (seen.Contains(windowOption))
                    throw new UsageException($"{windowOption} needs a window; drop --headless");
            }
        }
        if (options.Analytics is { } command)
        {
            // The record keeps only the last analytics command, so the options typed are counted:
            // --analytics-report with --analytics-erase makes 2 and is refused after the loop.
            var analyticsOptions = 0;
            foreach (var option in seen)
            {
                // The message builds the option's name from the enum member, Report giving
                // --analytics-report, so renaming a member changes what the player reads.
                if (option.StartsWith("--analytics-", StringComparison.Ordinal))
                    analyticsOptions++;
                else if (!AnalyticsCompanions.Contains(option))
                    throw new UsageException($"--analytics-{command.ToString().ToLowerInvariant()} runs on its own, with --data-dir at most; drop {option}");
            }
            if (analyticsOptions > 1)
                throw new UsageException("give one of --analytics-report, --analytics-export and --analytics-erase");
        }
    }

    private static readonly string[] WindowOptions = ["--fullscreen", "--screenshot"];

    /// <summary>What a recording decides for itself.</summary>
    private static readonly string[] ReplayFixes = ["--bot", "--campaign", "--scene", "--level", "--character", "--seed"];

    private static readonly string[] AnalyticsCompanions = ["--data-dir", "--log"];

    /// <summary>
    /// Returns the argument after the option and moves i onto it. A double dash marks the next
    /// option, so --seed -5 reads -5, while --scene --log is reported as a missing value.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{option} needs a value");
        var value = args[++i];
        // An empty argument, as from a pair of quotes in a shell, counts as no value.
        if (value.Length == 0)
            throw new UsageException($"{option} needs a value");
        return value;
    }

    /// <summary>The kind after <c>--bot</c>, if one follows; the perfect autopilot without.</summary>
    private static AutopilotKind BotKind(IReadOnlyList<string> args, ref int i)
    {
        // Leaves i on --bot when no kind follows, so in --bot --level 2 the loop reads --level as
        // an option of its own.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return AutopilotKind.Perfect;
        // Whatever lacks a double dash is taken as the kind, so --bot followed by a stray word is
        // refused here and not as an unexpected argument.
        var kind = args[++i];
        return kind == "human" ? AutopilotKind.Human : throw new UsageException($"--bot is followed by human or nothing, got '{kind}'");
    }

    /// <summary>
    /// Turns the profile parser's FormatException into a UsageException, so a bad profile is
    /// reported like other command line mistakes.
    /// </summary>
    private static AdProfile AdsProfile(string name)
    {
        try
        {
            return AdProfile.Parse(name);
        }
        catch (FormatException e)
        {
            throw new UsageException("--ads: " + e.Message);
        }
    }

    /// <summary>
    /// Reads a whole number between min and max, both included; a leading sign is allowed, but
    /// spaces, separators and decimals are not.
    /// </summary>
    private static int Integer(IReadOnlyList<string> args, ref int i, int min, int max)
    {
        // Taken before Value moves i, or the messages would name the value in place of the option.
        var option = args[i];
        var text = Value(args, ref i);
        // Read as a long first, so a number too big for the game is told apart from one that is not a number.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            // Parsing as a long fails on overflow as well as on bad text. 99999999999999999999 is
            // all digits and is reported as out of range; 12x is reported as not a whole number.
            var digits = text.TrimStart('-', '+');
            var isHuge = digits.Length > 0 && digits.All(char.IsAsciiDigit);
            throw new UsageException(isHuge ? $"{option} must be between {min} and {max}, got {text}" : $"{option} needs a whole number, got '{text}'");
        }
        if (value < min || value > max)
            throw new UsageException($"{option} must be between {min} and {max}, got {value}");
        // The cast loses nothing, because min and max are ints and the value lies between them.
        return (int)value;
    }

    /// <summary>
    /// Resolves a relative path against the current directory at parse time, so a later change of
    /// directory does not move it. Nothing here checks that the file or folder exists.
    /// </summary>
    private static string FullPath(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        var text = Value(args, ref i);
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"{option} needs a usable path, got '{text}': {e.Message}");
        }
    }

    private static string ExportPath(IReadOnlyList<string> args, ref int i)
    {
        var path = FullPath(args, ref i);
        // The format is judged from the path while parsing, so an unsupported one is refused
        // before any export begins.
        return AnalyticsStore.FormatOf(path) is null
            ? throw new UsageException($"--analytics-export writes .csv or .json, got '{Path.GetFileName(path)}'")
            : path;
    }

    /// <summary>
    /// Converts seconds to frames at 60 per second: 2.5 becomes 150. The number is read with a
    /// decimal point whatever the machine's culture, and an exponent is allowed, so 1e1 gives 600.
    /// </summary>
    private static int SecondsToFrames(string text)
    {
        // NaN needs its own check, since it compares false with both limits below and would pass
        // them.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
            throw new UsageException($"--seconds needs a number, got '{text}'");
        // Keeps the product within an int: the limit is int.MaxValue / 60, about 35791394.1
        // seconds. The message shows it as a whole number.
        if (seconds < 0 || seconds > int.MaxValue / 60.0)
            throw new UsageException($"--seconds must be between 0 and {int.MaxValue / 60}, got {text}");
        // Rounds to the nearest frame: 0.01 s is 0.6 of a frame and becomes 1, while 0.005 s is
        // 0.3, becomes 0 and is refused below, as is a plain 0.
        var frames = (int)Math.Round(seconds * 60.0);
        return frames >= 1 ? frames : throw new UsageException($"--seconds must last one frame (1/60 s) at least, got {text}");
    }
}
