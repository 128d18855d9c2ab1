using Frostline.Desktop.CommandLine;
using Frostline.Game.Autopilot;

namespace Frostline.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void A_full_command_line_reads_into_options()
    {
        var options = CommandLineParser.Parse(
            ["--headless", "--scene", "GamePlay", "--level", "2", "--character", "4", "--seconds", "245", "--data-dir", "/tmp/x",
             "--seed", "-7", "--log", "--width", "1920", "--height", "1080"]);

        Assert.True(options.Headless);
        Assert.Equal("GamePlay", options.Scene);
        Assert.Equal(2, options.Level);
        Assert.Equal(4, options.Character);
        Assert.Equal(245 * 60, options.Frames);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.True(options.EchoLog);
        Assert.Equal((1920, 1080), (options.Width, options.Height));
    }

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
    public void A_bad_command_line_says_what_is_wrong(string message, params string[] args)
    {
        var error = Assert.Throws<UsageException>(() => CommandLineParser.Parse(args));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(AutopilotKind.Perfect, "--bot")]
    [InlineData(AutopilotKind.Perfect, "--bot", "--log")]
    [InlineData(AutopilotKind.Human, "--bot", "human")]
    [InlineData(AutopilotKind.Human, "--bot", "human", "--log")]
    public void Bot_picks_the_autopilot_from_the_word_after_it(AutopilotKind? kind, params string[] args) =>
        Assert.Equal(kind, CommandLineParser.Parse(args).Bot);

    [Fact]
    public void Seconds_count_frames_of_a_sixtieth()
    {
        Assert.Equal(90, CommandLineParser.Parse(["--seconds", "1.5"]).Frames);
        Assert.Null(CommandLineParser.Parse([]).Frames);
    }
}
