using Frostline.Game;
using Frostline.Game.Content;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Bench;

/// <summary>One headless frame of the GamePlay scene in a running mission: controller, countdown, interface.</summary>
public static class MissionFrameBenchmark
{
    public static void Run(string[] args)
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        GameSession.Prepare(world, level: 10, character: null);
        world.GetSystem<UiSystem>();
        world.LoadScene(SceneNames.GamePlay);

        var result = FrameTimer.Measure(() => world.Frame(1f / 60f), warmupFrames: 600, frames: 6000);
        Console.WriteLine($"mission frame: GamePlay scene, {world.Objects.Count} objects, level 10 countdown running");
        Console.WriteLine($"  median {result.MedianMs:0.000} ms, p99 {result.P99Ms:0.000} ms, {result.BytesPerFrame:0.0} bytes allocated per frame");
    }
}
