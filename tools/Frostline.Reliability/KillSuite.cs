using System.Diagnostics;
using System.Text.Json;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Storage;

namespace Frostline.Reliability;

/// <summary>
/// Kills a real process with SIGKILL at a random moment of its save loop, again and again in one data folder:
/// after every kill the settings file must hold a whole save, the last one or the one before (its counter never
/// goes back), and never be empty.
/// </summary>
public static class KillSuite
{
    public static SuiteResult Run(int rounds, int seed, TextWriter progress)
    {
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("frostline-kill-").FullName;
        var path = Path.Combine(folder, "settings.json");
        var faults = new List<string>();
        var lastCounter = 0;
        try
        {
            File.WriteAllText(path, "{\"" + SaveLoop.CounterKey + "\": 0}");
            for (var round = 0; round < rounds; round++)
            {
                KillDuringSaves(folder, TimeSpan.FromMilliseconds(random.Next(1, 300)));
                var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
                if (Counter(bytes) is not { } counter)
                    faults.Add($"round {round}: the settings file is not a whole save ({bytes.Length} bytes)");
                else if (counter < lastCounter)
                    faults.Add($"round {round}: the counter went back from {lastCounter} to {counter}");
                else
                    lastCounter = counter;
                if ((round + 1) % 50 == 0)
                    progress.WriteLine($"kill: {round + 1} kills, {faults.Count} faults, {lastCounter} saves");
            }
            var log = new Log();
            _ = new StoredSettings(path, log);
            if (log.Contains("", LogLevel.Error))
                faults.Add("the game's own reading of the file after the last kill logged an error");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return new SuiteResult($"kill: {rounds - faults.Count} valid files of {rounds} kills, {lastCounter} saves in all (seed {seed})", faults);
    }

    private static void KillDuringSaves(string folder, TimeSpan after)
    {
        var tool = typeof(SaveLoop).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [tool, SaveLoop.Command, folder]) { RedirectStandardOutput = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the save loop did not start");
        if (process.StandardOutput.ReadLine() != SaveLoop.ReadyLine)
            throw new InvalidOperationException("the save loop ended before it began saving");
        Thread.Sleep(after);
        // Process.Kill sends SIGKILL: no handler, no flush, no finally block runs in the child.
        process.Kill();
        process.WaitForExit();
    }

    private static int? Counter(byte[] bytes)
    {
        if (bytes.Length == 0)
            return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(bytes)?.GetValueOrDefault(SaveLoop.CounterKey, -1) is >= 0 and var counter ? counter : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
