/*
 * Checks the in-memory side of Log: a ring of recent lines that can be indexed from oldest to
 * newest, searched by text and level, and written to without allocating. Each test makes its own
 * Log, with a small capacity where older lines have to be overwritten.
 */
using Frostline.Platform.Diagnostics;

namespace Frostline.Platform.Tests.Logging;

public sealed class LogRingTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(100)]
    [InlineData(250)]
    [InlineData(300)]
    public void Lines_written_round_the_ring_read_back_whole_and_newest_last(int length)
    {
        var log = new Log(capacity: 4);
        // Letter and length both depend on i, so a line read back shows which write it came from
        // and whether its text is intact.
        for (var i = 0; i < 40; i++)
            log.Info(new string((char)('a' + i % 26), length + i % 7));

        Assert.InRange(log.Count, 1, 4);
        var last = 39;
        for (var i = log.Count - 1; i >= 0; i--, last--)
        {
            var expectedLength = Math.Min(length + last % 7, 4 * Log.CharactersPerLine);
            Assert.Equal(new string((char)('a' + last % 26), expectedLength), log[i].Message);
        }
        // Counts lines that the ring has since dropped as well.
        Assert.Equal(40, log.TotalLines);
    }

    [Fact]
    public void A_line_finds_its_words_and_level_and_keeps_numbers_formatted_as_text_would()
    {
        var log = new Log();
        var health = 72.4f;
        log.Warning($"autopilot: fighting {"Enemy Soldier"} (kills {3}, health {health:0}, time {7.25:0.0} s)");

        Assert.True(log.Contains("health 72,", LogLevel.Warning));
        Assert.False(log.Contains("health 72,", LogLevel.Info));
        Assert.Equal($"autopilot: fighting Enemy Soldier (kills 3, health {health:0}, time {7.25:0.0} s)", log[0].Message);
        Assert.Equal("WARNING " + log[0].Message, log[0].ToString());
    }

    [Fact]
    public void Writing_lines_with_numbers_and_names_in_them_makes_no_garbage()
    {
        var log = new Log(capacity: 16);
        var name = "Enemy Soldier";
        void WriteMany()
        {
            for (var i = 0; i < 500; i++)
                log.Info($"autopilot: fighting {name} (kills {i}, health {i * 0.5f:0}, time {i / 60.0:0.0} s)");
        }
        long AllocatedWritingMany()
        {
            // The counter covers this thread only, so allocations by tests running in parallel do
            // not disturb the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            WriteMany();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first rounds may pay for the runtime's first use of the formatting paths (and for compiling them
        // again, faster, on a busy machine); a line that made garbage would keep every round from coming out clean.
        for (var round = 0; round < 20 && AllocatedWritingMany() > 0; round++)
        {
        }

        Assert.Equal(0, AllocatedWritingMany());
    }
}
