/*
 * Carries out one analytics command on the data folder's store and returns the exit code. Run
 * picks the command and turns a SQLite error that reaches it into a message and a failure code.
 * Export and Erase first handle the errors they have their own answer to, an unwritable target and
 * a damaged store.
 */
using System.Globalization;
using Frostline.Desktop.CommandLine;
using Frostline.Platform.Analytics;
using Microsoft.Data.Sqlite;

namespace Frostline.Desktop.App;

/// <summary>The command line's analytics commands: the mission report, the export and the erase, on the data folder's store.</summary>
public static class AnalyticsCommands
{
    /// <summary>
    /// exportPath may be null except for an export, which uses it unchecked. A command value other
    /// than Report or Export falls through to the erase, so a new command needs its own arm here.
    /// </summary>
    public static int Run(AnalyticsCommand command, string dataDirectory, string? exportPath, TextWriter output, TextWriter error)
    {
        var path = Path.Combine(dataDirectory, DataFolder.AnalyticsFile);
        try
        {
            return command switch
            {
                AnalyticsCommand.Report => Report(path, output),
                AnalyticsCommand.Export => Export(path, exportPath!, output, error),
                _ => Erase(path, output),
            };
        }
        catch (SqliteException e)
        {
            error.WriteLine($"frostline: the analytics store {path} cannot be read ({e.Message}); the game keeps it aside and starts a new one when it next runs");
            return ExitCodes.Failure;
        }
    }

    /// <summary>
    /// A SqliteException is not caught here, so a caller that does not come through Run must handle
    /// it. An empty store still counts as success.
    /// </summary>
    public static int Report(string databasePath, TextWriter output)
    {
        var missions = AnalyticsStore.ReadMissionReport(databasePath);
        output.WriteLine($"analytics: {databasePath}");
        if (missions.Count == 0)
        {
            output.WriteLine("no missions recorded");
            return ExitCodes.Ok;
        }
        output.WriteLine("mission  starts  wins  failures  time ran out  health used up  hazard  chain  other  median time to win");
        foreach (var m in missions)
        {
            // Each width equals its heading's length, 7 for "mission" and 18 for "median time to
            // win", so change both together.
            output.WriteLine(
                $"{m.Level,7}  {m.Starts,6}  {m.Completions,4}  {m.Failures,8}  {m.TimeRanOut,12}  {m.HealthUsedUp,14}  " +
                $"{m.Hazard,6}  {m.Chain,5}  {m.OtherFailures,5}  {Duration(m.MedianSecondsToWin),18}");
        }
        return ExitCodes.Ok;
    }

    private static int Export(string databasePath, string exportPath, TextWriter output, TextWriter error)
    {
        int records;
        try
        {
            records = AnalyticsStore.Export(databasePath, exportPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Blamed on the path the user gave, hence the usage code; a SqliteException passes on
            // to Run and becomes a failure.
            error.WriteLine($"frostline: cannot write {exportPath}: {e.Message}");
            return ExitCodes.Usage;
        }
        output.WriteLine($"analytics: {records} records written to {exportPath}");
        return ExitCodes.Ok;
    }

    private static int Erase(string databasePath, TextWriter output)
    {
        int erased;
        try
        {
            // SQLite's codes 11 (corrupt) and 26 (not a database) mean the records can't be erased
            // one by one, so the whole file goes. Other errors, such as a locked store, leave the
            // file alone and reach Run.
            erased = AnalyticsStore.Erase(databasePath);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            AnalyticsStore.Delete(databasePath);
            output.WriteLine($"analytics: the store {databasePath} was damaged; deleted it with every record in it");
            return ExitCodes.Ok;
        }
        output.WriteLine($"analytics: {erased} records erased from {databasePath}");
        return ExitCodes.Ok;
    }

    /// <summary>Minutes and seconds, such as 2:35; a dash before the first win.</summary>
    private static string Duration(double? seconds) => seconds is { } s
        ? string.Create(CultureInfo.InvariantCulture, $"{(int)(s / 60)}:{(int)(s % 60):00}")
        : "-";
}
