/*
 * Reads the per-level counts from the data folder's analytics store and prints them as a table,
 * returning an exit code. The read finishes before anything is printed, so an unreadable store
 * leaves the output empty, with its message on the console's error stream.
 */
using Frostline.Platform.Analytics;

namespace Frostline.Desktop.App;

/// <summary>Prints, per level, how many missions were started, completed and failed, from the analytics store.</summary>
public static class AnalyticsReport
{
    public static int Print(string dataDirectory, TextWriter output)
    {
        var path = Path.Combine(dataDirectory, DataFolder.AnalyticsFile);
        IReadOnlyList<LevelFunnel> levels;
        try
        {
            levels = AnalyticsClient.ReadLevelReport(path);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            Console.Error.WriteLine($"frostline: cannot read the analytics store {path}: {e.Message}");
            return ExitCodes.Failure;
        }
        output.WriteLine($"analytics: {path}");
        if (levels.Count == 0)
        {
            output.WriteLine("no missions recorded");
            return ExitCodes.Ok;
        }
        // The row widths below, 5, 6, 11 and 8, are the lengths of these headings.
        output.WriteLine("level  starts  completions  failures");
        foreach (var level in levels)
            output.WriteLine($"{level.Level,5}  {level.Starts,6}  {level.Completions,11}  {level.Failures,8}");
        return ExitCodes.Ok;
    }
}
