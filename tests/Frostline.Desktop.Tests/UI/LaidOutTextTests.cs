/*
 * Checks that LaidOutText reuses a line's buffer when its text changes, and that lines dropped by
 * KeepLines can be laid out again.
 */
using System.Text;
using Frostline.Desktop.UI;

namespace Frostline.Desktop.Tests.UI;

public sealed class LaidOutTextTests
{
    /// <summary>
    /// Reads only up to the first zero byte, because a reused buffer can be longer than its current
    /// text. The terminator must be present, or the count would be -1 and GetString would throw.
    /// </summary>
    private static string Read(byte[] utf8) => Encoding.UTF8.GetString(utf8, 0, Array.IndexOf(utf8, (byte)0));

    [Fact]
    public void A_line_laid_out_again_reads_as_its_new_text_in_the_same_buffer_whether_shorter_or_longer()
    {
        var layout = new LaidOutText();
        layout.SetLine(0, "3:36 left", 90f);
        var buffer = layout.Lines[0].Utf8;
        layout.SetLine(0, "9", 10f);
        layout.SetLine(1, "Kills 2 / 3", 110f);
        layout.SetLine(1, "Überfall auf das Depot, weit über jede Zeile", 400f);
        layout.KeepLines(1);

        var (utf8, width) = Assert.Single(layout.Lines);
        Assert.Same(buffer, utf8);
        Assert.Equal("9", Read(utf8));
        Assert.Equal(10f, width);
        layout.SetLine(1, "Überfall auf das Depot, weit über jede Zeile", 400f);
        Assert.Equal("Überfall auf das Depot, weit über jede Zeile", Read(layout.Lines[1].Utf8));
    }
}
