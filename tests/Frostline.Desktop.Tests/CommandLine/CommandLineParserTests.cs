/*
 * Feeds argument lists to the command-line parser and checks the options it returns or the message
 * it fails with. Good lines are compared field by field; bad ones must raise a UsageException
 * whose text begins as the table says. The parser is called directly, so no window, game or data
 * folder is needed. A new option needs a row for its missing value, its range and the options it
 * cannot be combined with.
 */
using Frostline.Desktop.CommandLine;
using Frostline.Game.Autopilot;

namespace Frostline.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void A_full_command_line_reads_into_options()
    {
        // The value -7 starts with a dash and still has to be read as the seed, while a word such
        // as --headless after --scene is refused as a value in the table below.
        var options = CommandLineParser.Parse(
            ["--headless", "--scene", "GamePlay", "--level", "2", "--character", "4", "--seconds", "245", "--data-dir", "/tmp/x",
             "--seed", "-7", "--log", "--width", "1920", "--height", "1080"]);

        Assert.True(options.Headless);
        Assert.Equal("GamePlay", options.Scene);
        Assert.Equal(2, options.Level);
        Assert.Equal(4, options.Character);
        // Seconds are turned into frames at 60 a second, so 245 becomes 14700.
        Assert.Equal(245 * 60, options.Frames);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.True(options.EchoLog);
        Assert.Equal((1920, 1080), (options.Width, options.Height));
    }

    /// <summary>
    /// Some rows look alike but pin different rules. A whole number too long for an int is reported
    /// as out of range, not as a bad number, while 1e999 and NaN are refused as no number. The
    /// forms -h and --help count as one option given twice. Conflicts are found in either order,
    /// and an explicit --seed 0 still counts as given beside --replay.
    /// </summary>
    [Theory]
    [InlineData("unknown option --speed", "--speed", "2")]
    [InlineData("unexpected argument 'GamePlay'", "GamePlay")]
    [InlineData("--level must be between 1 and 9, got 0", "--level", "0")]
    [InlineData("--level needs a whole number, got 'two'", "--level", "two")]
    [InlineData("--character must be between 1 and 4, got 5", "--character", "5")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--seconds needs a number, got 'NaN'", "--seconds", "NaN")]
    [InlineData("--seconds must be between", "--seconds", "-1")]
    [InlineData("--frames needs a whole number, got '1.5'", "--frames", "1.5")]
    [InlineData("give either --frames or --seconds, not both", "--frames", "10", "--seconds", "1")]
    [InlineData("--width must be between 320 and 16384, got 10", "--width", "10")]
    [InlineData("--bot is followed by human or nothing, got 'GamePlay'", "--bot", "GamePlay")]
    [InlineData("--campaign is for the autopilot", "--campaign", "--headless")]
    [InlineData("--ads: no ad profile named 'fast'; profiles: normal, consent, offline, no-fill, slow, flaky, seeded:N", "--ads", "fast")]
    [InlineData("--ads: 'seeded:-3' is not a seeded ad profile", "--ads", "seeded:-3")]
    [InlineData("--ads: 'seeded:' is not a seeded ad profile", "--ads", "seeded:")]
    [InlineData("--ads needs a value", "--ads")]
    [InlineData("--level is given twice; give it once", "--level", "3", "--level", "4")]
    [InlineData("--headless is given twice", "--headless", "--headless")]
    [InlineData("--help is given twice", "-h", "--help")]
    [InlineData("--frames must be between 1 and 2147483647, got 0", "--frames", "0")]
    [InlineData("--frames must be between 1 and 2147483647, got -3", "--frames", "-3")]
    [InlineData("--frames must be between 1 and 2147483647, got 99999999999999999999", "--frames", "99999999999999999999")]
    [InlineData("--seed must be between -2147483648 and 2147483647, got 2147483648", "--seed", "2147483648")]
    [InlineData("--seed needs a whole number, got '-'", "--seed", "-")]
    [InlineData("--seconds must last one frame (1/60 s) at least, got 0", "--seconds", "0")]
    [InlineData("--seconds needs a number, got '1e999'", "--seconds", "1e999")]
    [InlineData("--fullscreen needs a window; drop --headless", "--headless", "--fullscreen")]
    [InlineData("--screenshot needs a window; drop --headless", "--screenshot", "x.png", "--headless")]
    [InlineData("--data-dir needs a usable path", "--data-dir", "bad\0path")]
    [InlineData("--analytics-export writes .csv or .json, got 'out.txt'", "--analytics-export", "out.txt")]
    [InlineData("--analytics-export needs a value", "--analytics-export")]
    [InlineData("--analytics-report runs on its own, with --data-dir at most; drop --headless", "--analytics-report", "--headless")]
    [InlineData("give one of --analytics-report, --analytics-export and --analytics-erase", "--analytics-erase", "--analytics-report")]
    [InlineData("--replay needs a value", "--replay")]
    [InlineData("--replay plays the recording's own mission, seed and input: drop --bot", "--replay", "a.replay", "--bot")]
    [InlineData("--replay plays the recording's own mission, seed and input: drop --seed", "--seed", "0", "--replay", "a.replay")]
    public void A_bad_command_line_says_what_is_wrong(string message, params string[] args)
    {
        // Assert.Throws wants exactly this type, so a FormatException or OverflowException
        // escaping from number parsing fails the row.
        var error = Assert.Throws<UsageException>(() => CommandLineParser.Parse(args));
        // Comparing the start lets a row stop early, as "--seconds must be between" does before
        // its limits.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The word after --bot is optional. With nothing or another option behind it the kind is
    /// Perfect, so --log must stay an option of its own; without --bot the result is null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(AutopilotKind.Perfect, "--bot")]
    [InlineData(AutopilotKind.Perfect, "--bot", "--log")]
    [InlineData(AutopilotKind.Human, "--bot", "human")]
    [InlineData(AutopilotKind.Human, "--bot", "human", "--log")]
    public void Bot_picks_the_autopilot_from_the_word_after_it(AutopilotKind? kind, params string[] args) =>
        Assert.Equal(kind, CommandLineParser.Parse(args).Bot);

    [Fact]
    public void Analytics_commands_read_with_the_data_folder()
    {
        // The ending is matched without regard to case, so .JSON passes. The export path comes
        // back absolute, while the data folder stays as typed.
        var export = CommandLineParser.Parse(["--analytics-export", "records.JSON", "--data-dir", "/tmp/x"]);
        Assert.Equal((AnalyticsCommand.Export, Path.GetFullPath("records.JSON"), "/tmp/x"), (export.Analytics, export.AnalyticsExportPath, export.DataDirectory));
        Assert.Equal(AnalyticsCommand.Erase, CommandLineParser.Parse(["--analytics-erase"]).Analytics);
        // --log is allowed beside a report, unlike --headless, which the table of bad lines
        // refuses.
        Assert.Equal(AnalyticsCommand.Report, CommandLineParser.Parse(["--log", "--analytics-report"]).Analytics);
    }

    /// <summary>
    /// A null in a row means that the test does not fix that value; a seeded profile draws its own.
    /// </summary>
    [Theory]
    [InlineData("normal", false, false, 1f)]
    [InlineData("consent", true, false, 1f)]
    [InlineData("offline", false, true, 1f)]
    [InlineData("no-fill", false, false, 0f)]
    [InlineData("seeded:42", null, null, null)]
    public void Ads_picks_a_sandbox_profile_by_name(string name, bool? consent, bool? offline, float? fill)
    {
        var profile = CommandLineParser.Parse(["--ads", name]).Ads!;

        Assert.Equal(name, profile.Name);
        // With a null the profile's value is compared with itself, so the check passes whatever
        // the seed gave.
        Assert.Equal(consent ?? profile.ConsentRequired, profile.ConsentRequired);
        Assert.Equal(offline ?? profile.Offline, profile.Offline);
        Assert.Equal(fill ?? profile.FillRate, profile.FillRate);
        // Parsing the same name again must give an equal profile, so for seeded:42 the seed alone
        // has to decide its values.
        Assert.Equal(profile, CommandLineParser.Parse(["--ads", name]).Ads);
    }

    [Fact]
    public void Seconds_count_frames_of_a_sixtieth()
    {
        // 1.5 x 60 = 90, so a fraction of a second is kept until after the multiplication.
        Assert.Equal(90, CommandLineParser.Parse(["--seconds", "1.5"]).Frames);
        // With neither --frames nor --seconds the count is null, which a caller can tell from any
        // number of frames.
        Assert.Null(CommandLineParser.Parse([]).Frames);
    }
}
