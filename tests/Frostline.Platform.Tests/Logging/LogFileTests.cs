/*
 * Writes far more than Log.MaxFileBytes into a log file in a temporary folder and checks the
 * sizes, names and last line of what remains. The log is disposed before the files are examined.
 */
using Frostline.Platform.Diagnostics;

namespace Frostline.Platform.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_long_session_rotates_the_file_and_keeps_both_within_the_limit()
    {
        var path = _folder.File("frostline.log");
        File.WriteAllText(path, "a line from the run before\n");
        var line = new string('x', 1000);
        using (var log = new Log())
        {
            log.AttachFile(path);
            // Writes about three times the limit, which needs more than one rotation, yet only one
            // rotated file may remain beside the current one.
            for (var i = 0; i < 3 * Log.MaxFileBytes / line.Length; i++)
                log.Info(line);
            log.Info("the last line");
        }

        Assert.InRange(new FileInfo(path).Length, 1, Log.MaxFileBytes);
        Assert.InRange(new FileInfo(path + Log.RotatedSuffix).Length, Log.MaxFileBytes - 2 * line.Length, Log.MaxFileBytes);
        Assert.EndsWith("the last line\n", File.ReadAllText(path));
        Assert.Equal(["frostline.log", "frostline.log.1"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
    }
}
