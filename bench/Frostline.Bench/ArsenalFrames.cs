using System.Diagnostics;
using System.Numerics;
using Frostline.Game;
using Frostline.Game.Content;
using Frostline.Game.Content.Arsenal;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Bench;

/// <summary>
/// The arsenal's steady state, without an autopilot's log lines in the figure: level 9's paint range, whose drill
/// team paints the player (splats on the body and the screen), with a missile fired at a "target", a paint ball
/// thrown at it and a grenade bursting beside it every 4 s. The first cycles fill the pools and grow the world's
/// lists; the later ones are measured.
/// </summary>
internal static class ArsenalFrames
{
    private const float FrameSeconds = 1f / 60f;
    private const int CycleFrames = 240;
    private const int WarmCycles = 10;
    private const int MeasuredCycles = 20;

    public static void Run()
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog(), RethrowExceptions = false });
        GameSession.Prepare(world, level: 9, character: 1);
        world.Settings.SetInt(GameConstants.entryCheck, 1);
        world.Settings.SetInt(GameConstants.tutorial, 1);
        // As in the window, sounds go to a device that keeps no record of them (the headless default lists every one).
        world.GetSystem<AudioSystem>().Backend = new SilentAudio();
        world.LoadScene(SceneNames.GamePlay);
        world.Frame(FrameSeconds);
        world.Frame(FrameSeconds);
        var at = new Vector3(40f, 2f, 0f);
        var target = world.CreateObject("Range Target Block");
        target.Tag = "target";
        target.Transform.Position = at;
        using (world.BeginBuild())
            target.AddComponent<BoxCollider>().Size = new Vector3(2f);

        var times = new double[MeasuredCycles * CycleFrames];
        long allocatedBefore = 0, threadBefore = 0;
        for (var cycle = 0; cycle < WarmCycles + MeasuredCycles; cycle++)
        {
            if (cycle == WarmCycles)
            {
                allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
                threadBefore = GC.GetAllocatedBytesForCurrentThread();
            }
            world.Spawn(MissilePrefabs.Missile, at + new Vector3(0f, 0f, -8f), Quaternion.Identity);
            var ball = world.Spawn(PaintPrefabs.PlayerBall, at + new Vector3(0.5f, 0f, -4f), Quaternion.Identity);
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 30f);
            world.Spawn(GrenadePrefabs.Grenade, at + new Vector3(3f, 0f, 0f), Quaternion.Identity);
            for (var i = 0; i < CycleFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                world.Frame(FrameSeconds);
                if (cycle >= WarmCycles)
                    times[(cycle - WarmCycles) * CycleFrames + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        var bytes = (double)(GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / times.Length;
        var onThread = (double)(GC.GetAllocatedBytesForCurrentThread() - threadBefore) / times.Length;
        Array.Sort(times);
        Console.WriteLine($"mission frame, arsenal drill in level 9 (a missile, a paint ball and a grenade every 4 s, the drill team painting the player): " +
            $"median {times[times.Length / 2]:0.000} ms, p99 {times[(int)(times.Length * 0.99)]:0.000} ms, {bytes:0.0} bytes per frame ({onThread:0.0} on the game's thread)");
    }
}
