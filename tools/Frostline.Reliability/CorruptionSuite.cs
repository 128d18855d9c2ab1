using System.Text.Json;
using Frostline.Desktop.App;
using Frostline.Desktop.CommandLine;
using Frostline.Platform.Analytics;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Frostline.Reliability;

/// <summary>
/// Damages the settings file, its backup or the analytics store in a data folder, then starts the game there:
/// it must start, keep a damaged file aside, and take the progress from the backup when the settings file was
/// damaged and the backup is sound.
/// </summary>
public static class CorruptionSuite
{
    private const string Newer = """{"car1": 1, "isShadowActive": 1, "isSoundActive": 1, "tutorial": 1, "unlockedLevels": 5}""";
    private const string Older = """{"car1": 1, "isShadowActive": 1, "isSoundActive": 1, "tutorial": 1, "unlockedLevels": 4}""";

    public static SuiteResult Run(int rounds, int seed, TextWriter progress)
    {
        var random = new Random(seed);
        var root = Directory.CreateTempSubdirectory("frostline-corruption-").FullName;
        var faults = new List<string>();
        try
        {
            var store = MakeStore(Path.Combine(root, "template.db"));
            for (var round = 0; round < rounds; round++)
            {
                var folder = Path.Combine(root, "round-" + round);
                if (Round(folder, store, random) is { } fault)
                    faults.Add($"round {round}: {fault}");
                Directory.Delete(folder, recursive: true);
                if ((round + 1) % 100 == 0)
                    progress.WriteLine($"corruption: {round + 1} rounds, {faults.Count} faults");
            }
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(root, recursive: true);
        }
        return new SuiteResult($"corruption: {rounds - faults.Count} of {rounds} corruptions survived (seed {seed})", faults);
    }

    private static string? Round(string folder, byte[] store, Random random)
    {
        Directory.CreateDirectory(folder);
        var settingsPath = Path.Combine(folder, DataFolder.SettingsFile);
        var storePath = Path.Combine(folder, DataFolder.AnalyticsFile);
        File.WriteAllText(settingsPath, Newer);
        File.WriteAllText(settingsPath + StoredSettings.BackupSuffix, Older);
        File.WriteAllBytes(storePath, store);

        var target = random.Next(10) switch
        {
            < 4 => settingsPath,
            < 5 => settingsPath + StoredSettings.BackupSuffix,
            _ => storePath,
        };
        var damaged = Corruption.Apply(File.ReadAllBytes(target), random, out var how);
        File.WriteAllBytes(target, damaged);
        var what = $"{Path.GetFileName(target)} {how}";

        int unlocked;
        try
        {
            unlocked = StartAndQuit(folder);
        }
        catch (Exception e)
        {
            return $"{what}: the game did not start: {e.GetType().Name}: {e.Message}";
        }

        var read = target == settingsPath ? Read(damaged) : null;
        var settingsDamaged = target == settingsPath && (read is null || !OlderKeys.All(read.ContainsKey));
        // A file that does not read gives way to the backup; one that reads is taken as it is, a key it lost taken
        // from the backup, and its value held in range.
        var expected = read is null ? (target == settingsPath ? 4 : 5) : read.TryGetValue("unlockedLevels", out var kept) ? Math.Clamp(kept, 1, 15) : 4;
        if (unlocked != expected)
            return $"{what}: unlockedLevels is {unlocked}, expected {expected}";
        if (settingsDamaged && !KeptAside(settingsPath, damaged))
            return $"{what}: the damaged settings file was not kept aside";
        if (target == storePath && !IsSoundStore(damaged, folder) && !KeptAside(storePath, damaged))
            return $"{what}: the damaged analytics store was not kept aside";
        if (!IsSoundStore(File.ReadAllBytes(storePath), folder))
            return $"{what}: the analytics store is not sound after the run";
        return null;
    }

    /// <summary>Starts the game headless on its first scene for a few frames, as a player's start would, and returns the unlocked levels it read.</summary>
    private static int StartAndQuit(string folder)
    {
        using var session = AppSession.Start(new LaunchOptions { Headless = true, DataDirectory = folder });
        var host = new HeadlessHost(session.World) { BeforeFrame = _ => session.BetweenFrames() };
        host.RunFrames(3);
        if (session.World.ExceptionCount > 0)
            throw new InvalidOperationException($"{session.World.ExceptionCount} exceptions in the first frames");
        return session.World.Settings.GetInt("unlockedLevels");
    }

    private static byte[] MakeStore(string path)
    {
        using (var client = new AnalyticsClient(path, new Log()))
        {
            client.Initialize();
            for (var level = 1; level <= 9; level++)
            {
                client.ProgressionEvent(ProgressionStatus.Start, AnalyticsClient.GameplayPart, AnalyticsClient.LevelPart, null, level);
                client.DesignEvent($"LevelStart:levelNumber:{level}", null);
                client.MissionEnded(level, MissionOutcome.Failed, FailureCause.TimeRanOut, 240);
            }
        }
        return File.ReadAllBytes(path);
    }

    private static readonly string[] OlderKeys = ["car1", "isShadowActive", "isSoundActive", "tutorial", "unlockedLevels"];

    private static readonly JsonSerializerOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>The values a settings file holds, read as strictly as the game reads it; null when it does not read.</summary>
    private static Dictionary<string, int>? Read(byte[] bytes)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes, Strict);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool KeptAside(string path, byte[] damaged) =>
        Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + DamagedFile.Suffix + "*")
            .Any(aside => File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged));

    /// <summary>Checks a copy, so that checking never changes the file itself.</summary>
    private static bool IsSoundStore(byte[] bytes, string folder)
    {
        var copy = Path.Combine(folder, "check.db");
        File.WriteAllBytes(copy, bytes);
        try
        {
            using var connection = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            return command.ExecuteScalar() is "ok";
        }
        catch (SqliteException)
        {
            return false;
        }
        finally
        {
            File.Delete(copy);
        }
    }
}
