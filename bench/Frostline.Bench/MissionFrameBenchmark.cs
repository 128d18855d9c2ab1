using Frostline.Game;
using Frostline.Game.Autopilot;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Bench;

/// <summary>
/// One headless frame of the GamePlay scene: an empty level with its countdown running, and mission 1 while the
/// autopilot fights through the outpost (soldiers, sight rays, guns, rounds, agents, animation, physics).
/// </summary>
public static class MissionFrameBenchmark
{
    public static void Run(string[] args)
    {
        var quiet = Start(level: 10, autopilot: null);
        Report("level 10, countdown only", quiet, FrameTimer.Measure(() => quiet.Frame(1f / 60f), warmupFrames: 600, frames: 6000));

        // The fight starts a few seconds in and is over within about 40 s: measure 20 s of it.
        var fight = Start(level: 1, AutopilotKind.Perfect);
        Report("mission 1 mid-fight, autopilot playing", fight, FrameTimer.Measure(() => fight.Frame(1f / 60f), warmupFrames: 180, frames: 1200));
        var human = Start(level: 1, AutopilotKind.Human);
        Report("mission 1 mid-fight, human autopilot playing", human, FrameTimer.Measure(() => human.Frame(1f / 60f), warmupFrames: 180, frames: 1200));
    }

    private static World Start(int level, AutopilotKind? autopilot)
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog(), RethrowExceptions = false });
        GameSession.Prepare(world, level, character: 1);
        world.Settings.SetInt(GameConstants.entryCheck, 1);
        world.Settings.SetInt(GameConstants.tutorial, 1);
        if (autopilot is { } kind)
            AutopilotLauncher.Attach(world, kind);
        world.LoadScene(SceneNames.GamePlay);
        world.Frame(1f / 60f);
        return world;
    }

    private static void Report(string name, World world, FrameTimer.Result result) =>
        Console.WriteLine($"mission frame, {name}: {world.Objects.Count} objects, median {result.MedianMs:0.000} ms, " +
            $"p99 {result.P99Ms:0.000} ms, {result.BytesPerFrame:0.0} bytes allocated per frame (kills {GameConstants.enemyDeadCount})");
}
