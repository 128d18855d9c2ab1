using System.Diagnostics;
using Frostline.Desktop.App;
using Frostline.Game;
using Frostline.Game.Autopilot;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Bench;

/// <summary>
/// Headless frames of the GamePlay scene: mission 1 played by the autopilot, first as the first thing this process
/// does (cold code, first load) and then again once the process is warm, by both autopilots, with the load time, the
/// worst frame of the first 20 s after the load and the cost of the fight, and with a grenade thrown every few seconds;
/// mission 2's fight with its missiles and grenades, the arsenal's own steady state (<see cref="ArsenalFrames"/>); then an
/// empty level with its countdown running.
/// </summary>
public static class MissionFrameBenchmark
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>The stretch after the load that must hold its frame budget: 20 s.</summary>
    private const int WatchedFrames = 1200;

    /// <summary>The fight: from 3 s after the load (the intro is skipped and the first soldiers are near) to 23 s.</summary>
    private const int FightStart = 180;

    private const int FightFrames = 1200;

    /// <summary>How often the grenade line taps G (the autopilot lets go of it at the end of each frame, so it is thrown).</summary>
    private const float GrenadeSeconds = 4f;

    /// <summary>Plays before the steady one, so that the runtime has finished optimising the frame's code.</summary>
    private const int WarmingPlays = 3;

    public static void Run(string[] args)
    {
        Report("first play of this process", Play(level: 1, AutopilotKind.Perfect));
        for (var i = 0; i < WarmingPlays; i++)
            Play(level: 1, AutopilotKind.Perfect);
        Report("steady, after " + (WarmingPlays + 1) + " plays", Play(level: 1, AutopilotKind.Perfect));
        Report("steady, human autopilot playing", Play(level: 1, AutopilotKind.Human));
        // Once unreported first: the autopilot never throws in mission 1, so the first throws of the process are cold.
        Play(level: 1, AutopilotKind.Perfect, grenades: true);
        Report($"steady, a grenade every {GrenadeSeconds:0} s", Play(level: 1, AutopilotKind.Perfect, grenades: true));
        // Every other authored mission, warm, so its fight can be set beside mission 1's.
        foreach (var level in MissionLines.Levels)
        {
            if (level != 1)
                Report($"steady, mission {level}", Play(level, AutopilotKind.Perfect));
        }
        // Mission 2's fight has the mech, brought down by missiles: with grenades thrown through it too, every blast
        // of the arsenal is in the stretch.
        Play(level: 2, AutopilotKind.Perfect, grenades: true);
        Report($"steady, mission 2 with missiles and a grenade every {GrenadeSeconds:0} s", Play(level: 2, AutopilotKind.Perfect, grenades: true));
        ArsenalFrames.Run();
        Report("level 10, countdown only", Play(level: 10, autopilot: null));
    }

    /// <summary>Loads GamePlay on the level in a new world and runs it until the fight stretch has been timed.</summary>
    private static PlayFigures Play(int level, AutopilotKind? autopilot, bool grenades = false)
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog(), RethrowExceptions = false });
        GameSession.Prepare(world, level, character: 1);
        world.Settings.SetInt(GameConstants.entryCheck, 1);
        world.Settings.SetInt(GameConstants.tutorial, 1);
        // As in the window, sounds go to a device that keeps no record of them (the headless default lists every one).
        world.GetSystem<AudioSystem>().Backend = new SilentAudio();
        if (autopilot is { } kind)
            AutopilotLauncher.Attach(world, kind);
        // As in the app: a full collection once the scene has loaded, sustained low latency while it plays.
        var collector = new LoadCollector(world);

        // The load: the frame that builds the scene, and its first frame, which starts the behaviours and opens the
        // level, then the collection of the load's garbage.
        var loadStart = Stopwatch.GetTimestamp();
        world.LoadScene(SceneNames.GamePlay);
        world.Frame(FrameSeconds);
        var build = Stopwatch.GetElapsedTime(loadStart).TotalSeconds;
        collector.BetweenFrames();
        world.Frame(FrameSeconds);
        collector.BetweenFrames();
        var load = Stopwatch.GetElapsedTime(loadStart).TotalSeconds;
        var gen2Before = GC.CollectionCount(2);

        var frames = Math.Max(WatchedFrames, FightStart + FightFrames);
        var times = new double[frames];
        long allocatedBefore = 0;
        for (var i = 0; i < frames; i++)
        {
            if (i == FightStart)
                allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            if (grenades && ThrowsAt(i))
                world.Input.SetKey(Key.G, true);
            var start = Stopwatch.GetTimestamp();
            collector.BetweenFrames();
            world.Frame(FrameSeconds);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var worst = 0;
        for (var i = 0; i < WatchedFrames; i++)
        {
            if (times[i] > times[worst])
                worst = i;
        }
        var fight = times[FightStart..(FightStart + FightFrames)];
        Array.Sort(fight);
        return new PlayFigures(world.Objects.Count, load, build, times[worst], worst, fight[FightFrames / 2], fight[(int)(FightFrames * 0.99)],
            (double)allocated / FightFrames, GC.CollectionCount(2) - gen2Before, GameConstants.enemyDeadCount);
    }

    /// <summary>
    /// Two throws before the fight, which grow the world's lists and pools to what throwing needs (about 15 KB, once
    /// per world), then one every <see cref="GrenadeSeconds"/> through it.
    /// </summary>
    private static bool ThrowsAt(int frame)
    {
        var every = (int)(GrenadeSeconds / FrameSeconds);
        return frame == 30 || frame == 30 + FightStart / 2 || (frame >= every && frame % every == 0);
    }

    private static void Report(string name, PlayFigures play) =>
        Console.WriteLine($"mission frame, {name}: {play.Objects} objects, load {play.LoadSeconds:0.000} s (built in {play.BuildSeconds:0.000} s), " +
            $"worst of the first 20 s {play.WorstMs:0.00} ms (frame {play.WorstFrame}), " +
            $"fight median {play.MedianMs:0.000} ms, p99 {play.P99Ms:0.000} ms, {play.BytesPerFrame:0.0} bytes per frame, " +
            $"{play.FullCollections} full collections after the load (kills {play.Kills})");

    private readonly record struct PlayFigures(
        int Objects, double LoadSeconds, double BuildSeconds, double WorstMs, int WorstFrame, double MedianMs, double P99Ms, double BytesPerFrame,
        int FullCollections, int Kills);
}
