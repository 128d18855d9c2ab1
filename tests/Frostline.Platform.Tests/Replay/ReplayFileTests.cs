/*
 * Checks the replay file format by writing a sample to bytes and parsing it back, whole or
 * damaged. Parse takes the bytes and the running game's version, and signals each kind of refusal
 * with a ReplayRefusedException whose message tells the reason. Save is tested apart, for what it
 * leaves on disk when its last step fails.
 */
using Frostline.Platform.Replay;
using Frostline.Platform.Time;

namespace Frostline.Platform.Tests.Replay;

public sealed class ReplayFileTests
{
    /// <summary>
    /// Each call builds a new file with the same contents, so a test can compare a parsed copy with
    /// a second Sample() by value. Only the version can be varied.
    /// </summary>
    private static ReplayFile Sample(string version = "1.2.3") => new()
    {
        GameVersion = version,
        Seed = -7,
        Scene = "GamePlay",
        Start = new RunStart(new ClockReading(12.5, 13.25, 12.48, 750, 1f, 1f / 60f, 1f / 60f), 0.005, [1, 2, 3], 42),
        StartValues = new Dictionary<string, int> { ["state.activeLevel"] = 3, ["setting.lookSensitivity"] = 150 },
        ImageSize = 96,
        FrameCount = 1200,
        Input = [9, 8, 7, 6],
        Outcomes = [new OutsideOutcome(760, "ads.rewarded", 1, Arrived: true), new OutsideOutcome(761, "consent", 0, Arrived: false)],
        Ending = new ReplayEnding("won", 4, 60.583, 0xA52E_C0A1_2A59_B49E),
    };

    [Fact]
    public void A_file_reads_back_as_it_was_written()
    {
        var back = ReplayFile.Parse(Sample().ToBytes(), "1.2.3");

        Assert.Equal((-7, "GamePlay", 96, 1200), (back.Seed, back.Scene, back.ImageSize, back.FrameCount));
        Assert.Equal(Sample().Start.Clock, back.Start.Clock);
        Assert.Equal((0.005, 42UL), (back.Start.PhysicsBacklog, back.Start.PhysicsIds));
        Assert.Equal([1, 2, 3], back.Start.Random);
        Assert.Equal(Sample().StartValues, back.StartValues);
        Assert.Equal([9, 8, 7, 6], back.Input);
        Assert.Equal(Sample().Outcomes, back.Outcomes);
        Assert.Equal(Sample().Ending, back.Ending);
    }

    [Fact]
    public void A_write_that_fails_throws_and_leaves_no_file_behind()
    {
        var folder = Directory.CreateTempSubdirectory("frostline-replay-save-").FullName;
        try
        {
            // A folder of the file's name is in the way of the last step, the rename.
            var path = Path.Combine(folder, "mission1" + ReplayFile.Extension);
            Directory.CreateDirectory(path);

            Assert.ThrowsAny<IOException>(() => Sample().Save(path));
            // The blocking folder must be the only entry: a partly written file left beside it
            // would show up as a second one. The next check makes sure that nothing was moved
            // inside it either.
            Assert.Equal([path], Directory.GetFileSystemEntries(folder));
            Assert.Empty(Directory.GetFileSystemEntries(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_run_cut_short_has_no_ending()
    {
        // Ending is left unset and must come back as null, not as an empty ending. The same file
        // also covers zero frames, no input bytes and no outcomes.
        var cut = new ReplayFile
        {
            GameVersion = "1.2.3", Seed = 0, Scene = "GamePlay", Start = Sample().Start, StartValues = Sample().StartValues,
            ImageSize = 96, FrameCount = 0, Input = [], Outcomes = [],
        };
        Assert.Null(ReplayFile.Parse(cut.ToBytes(), "1.2.3").Ending);
    }

    [Fact]
    public void A_file_changed_in_any_one_byte_is_refused_as_edited()
    {
        var bytes = Sample().ToBytes();
        // Every byte past the leading mark: the version, the start, the input, the ending and the checksum itself.
        for (var at = 8; at < bytes.Length; at++)
        {
            var edited = bytes.ToArray();
            // Flipping the lowest bit changes the byte whatever it held, for example 8 to 9 or 9
            // to 8, so no pass of the loop tests an unchanged file.
            edited[at] ^= 0x01;
            var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Parse(edited, "1.2.3"));
            Assert.Contains("edited", refused.Message);
        }
    }

    /// <summary>
    /// Both inputs, of zero and seven bytes, are shorter than the eight-byte leading mark, so Parse
    /// has to refuse them without reading past their end.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "not a replay file")]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x31, 0x7D }, "not a replay file")]
    public void Something_else_is_refused_as_not_a_replay(byte[] bytes, string message) =>
        Assert.Contains(message, Assert.Throws<ReplayRefusedException>(() => ReplayFile.Parse(bytes, "1.2.3")).Message);

    [Fact]
    public void A_file_cut_short_is_refused()
    {
        var bytes = Sample().ToBytes();
        // Dropping the last five bytes leaves the leading mark whole. Only the exception's type is
        // held to here, not its message.
        Assert.Throws<ReplayRefusedException>(() => ReplayFile.Parse(bytes[..^5], "1.2.3"));
    }

    [Fact]
    public void A_file_from_another_version_is_refused_naming_both_versions()
    {
        // This file is intact and differs only in the version it was written with, so the refusal
        // comes from the version comparison. The message names the file's version first and the
        // running one second.
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Parse(Sample("1.2.2").ToBytes(), "1.2.3"));
        Assert.Contains("recorded by frostline 1.2.2, and this is frostline 1.2.3", refused.Message);
    }
}
