using System.Globalization;
using Frostline.Desktop.App;
using Frostline.Desktop.CommandLine;
using Frostline.Game.Autopilot;
using Frostline.Game.Content;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;

namespace Frostline.Reliability;

/// <summary>
/// The autopilot plays the given missions in a loop, in one process and one world, until the game time is up:
/// no exception, the managed memory and the number of live objects at the end of each loop within 5 % of those
/// at the end of the first, and the log file within its rotation limit. The free roam after the campaign has
/// nothing to win: it is played until its clock runs out, and counted as played rather than lost.
/// </summary>
public static class SoakSuite
{
    public const double AllowedGrowth = 0.05;

    /// <summary>Every mission the game has, in the order they are played, and the free roam after them.</summary>
    public static readonly int[] EveryMission = [1, 2, 3, 4, 5, 6, 7, 8, FreeRoam];

    /// <summary>The valley after the campaign: no objective and no mission text, only a clock that ends it.</summary>
    public const int FreeRoam = 9;

    /// <summary>Game time a mission may take before the soak gives up on it (every mission's timer ends it sooner).</summary>
    private const float MissionCap = 420f;

    public static SuiteResult Run(double gameMinutes, IReadOnlyList<int> levels, int seed, TextWriter progress)
    {
        var folder = Directory.CreateTempSubdirectory("frostline-soak-").FullName;
        var faults = new List<string>();
        try
        {
            using var session = AppSession.Start(new LaunchOptions
            {
                Headless = true, Scene = SceneNames.GamePlay, Level = levels[0], Bot = AutopilotKind.Perfect, Seed = seed, DataDirectory = folder,
            });
            var world = session.World;
            var host = new HeadlessHost(world) { BeforeFrame = _ => session.BetweenFrames() };
            var (won, lost, played, loops) = (0, 0, 0, new List<(long Memory, int Objects)>());
            var lostMissions = new SortedSet<int>();
            while (world.Clock.FrameCount / 60.0 < gameMinutes * 60 || loops.Count < 2)
            {
                foreach (var level in levels)
                {
                    if (loops.Count > 0 || level != levels[0])
                    {
                        GameConstants.activeLevel = level;
                        world.LoadScene(SceneNames.GamePlay);
                        host.RunFrames(1);
                    }
                    switch (PlayOut(host, level))
                    {
                        case Ending.Won:
                            won++;
                            break;
                        case Ending.Played:
                            played++;
                            break;
                        case Ending.Lost:
                            lost++;
                            lostMissions.Add(level);
                            break;
                        default:
                            faults.Add($"loop {loops.Count + 1}: mission {level} did not end within {MissionCap} s");
                            break;
                    }
                }
                loops.Add((GC.GetTotalMemory(forceFullCollection: true), world.Objects.Count));
                progress.WriteLine(
                    $"soak: loop {loops.Count} ended at {world.Clock.FrameCount / 3600.0:0.0} min of game time, " +
                    $"{loops[^1].Memory / 1048576.0:0.0} MB managed, {loops[^1].Objects} objects, {won} won, {lost} lost, {played} free roams played out");
            }
            var exceptions = world.ExceptionCount;
            if (exceptions > 0)
                faults.Add($"{exceptions} exceptions in the game's behaviours");
            var memoryGrowth = loops.Skip(1).Max(l => (double)l.Memory / loops[0].Memory - 1);
            var objectGrowth = loops.Skip(1).Max(l => (double)l.Objects / loops[0].Objects - 1);
            if (memoryGrowth > AllowedGrowth)
                faults.Add($"managed memory grew {memoryGrowth:P1} after the first loop");
            if (objectGrowth > AllowedGrowth)
                faults.Add($"live objects grew {objectGrowth:P1} after the first loop");
            var logBytes = LogBytes(folder);
            if (logBytes.Any(bytes => bytes > Log.MaxFileBytes))
                faults.Add($"a log file is larger than its {Log.MaxFileBytes} byte limit");
            var minutes = world.Clock.FrameCount / 3600.0;
            var lostText = lostMissions.Count > 0 ? $" (missions {string.Join(",", lostMissions)})" : "";
            return new SuiteResult(
                string.Create(CultureInfo.InvariantCulture,
                    $"soak: {minutes:0.0} min of game time, {loops.Count} loops of missions {string.Join(",", levels)}, {won} won, {lost} lost{lostText}, {played} free roams played out, {exceptions} exceptions, managed memory {loops[0].Memory / 1048576.0:0.0} MB after the first loop, growth {memoryGrowth:+0.0%;-0.0%} at most, " +
                    $"objects {loops[0].Objects} growth {objectGrowth:+0.0%;-0.0%} at most, log {logBytes.Sum() / 1024} KB (seed {seed})"),
                faults);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private enum Ending
    {
        NotEnded,
        Won,
        Lost,

        /// <summary>The free roam's clock ran out, as it always does: there is nothing else to end it.</summary>
        Played,
    }

    /// <summary>Runs the mission until it has ended and its panel has shown for 2 s; how it ended.</summary>
    private static Ending PlayOut(HeadlessHost host, int level)
    {
        var world = host.World;
        GamePlayManager? gpm = null;
        var ended = host.RunUntil(() => (gpm = world.FindObjectOfType<GamePlayManager>()) is { adCheck: true }, MissionCap);
        if (!ended)
            return Ending.NotEnded;
        var timedOut = !GameConstants.isLevelFail && gpm!.time is { timeLeft: <= 1f };
        host.Advance(2f);
        if (GameConstants.isLevelComplete)
            return Ending.Won;
        return level == FreeRoam && timedOut ? Ending.Played : Ending.Lost;
    }

    private static long[] LogBytes(string folder) =>
        [.. Directory.GetFiles(folder, DataFolder.LogFile + "*").Select(file => new FileInfo(file).Length)];
}
