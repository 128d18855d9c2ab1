/*
 * Fills one world with moving objects and a queue of delayed calls, then has FrameTimer step it
 * and prints the timings and allocation.
 */
using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Bench;

/// <summary>One headless frame with 1,000 behaviours doing per-frame work and 1,000 delayed calls waiting.</summary>
public static class EngineFrameBenchmark
{
    public static void Run(string[] args)
    {
        const int behaviours = 1000;
        const int pendingCalls = 1000;
        var world = new World();
        for (var i = 0; i < behaviours; i++)
        {
            var spinner = world.CreateObject("spinner " + i).AddComponent<Spinner>();
            // Integer division lays the spinners out in rows of 40: number 85 lands at x 5, z 2.
            spinner.Transform.Position = new Vector3(i % 40, 0, i / 40);
        }
        var waiter = world.CreateObject("waiter").AddComponent<Waiter>();
        // The run steps 6,600 frames of 1/60 s, 110 s in all, so calls due from 10,000 s on stay
        // queued throughout.
        for (var i = 0; i < pendingCalls; i++)
            waiter.Invoke(nameof(Waiter.Ring), 10_000f + i);

        var result = FrameTimer.Measure(() => world.Frame(1f / 60f), warmupFrames: 600, frames: 6000);
        Console.WriteLine($"engine frame: {behaviours} behaviours with per-frame work, {world.PendingDelayedCalls} pending delayed calls");
        Console.WriteLine($"  median {result.MedianMs:0.000} ms, p99 {result.P99Ms:0.000} ms, {result.BytesPerFrame:0.0} bytes allocated per frame");
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update()
        {
            // Turns 1.5 degrees per 1/60 s frame; the move below then follows the new heading.
            Transform.Rotate(new Vector3(0f, 90f * Clock.DeltaTime, 0f));
            Transform.Position += Transform.Forward * (0.5f * Clock.DeltaTime);
        }
    }

    private sealed class Waiter : Behaviour
    {
        public int Rung { get; private set; }

        public void Ring() => Rung++;
    }
}
