/*
 * Measures the cost of a headless frame under a synthetic load and prints one table row per case.
 * Run chooses the cases: the parts together at growing scales, the same with multithreaded
 * physics, a timing of the bare build, then each part alone. Measure produces a row: it fills a
 * fresh world through SimulationScene.Build, runs it in, times each frame and writes the figures
 * with the counts the scene reports.
 */
using System.Diagnostics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;

namespace Frostline.Bench;

/// <summary>
/// The cost of one headless frame of simulation: rigid bodies kept awake, navigation agents chasing moving goals,
/// ray casts and live particles (half of them colliding), at 1x, 2x and 4x the base counts.
/// </summary>
internal static class SimulationBench
{
    /// <summary>
    /// At 1/60 s a frame this is 3 s, longer than the 2 s a particle lives, so the particle count
    /// has levelled off before timing starts.
    /// </summary>
    private const int WarmUpFrames = 180;
    private const int MeasuredFrames = 600;

    public static void Run(TextWriter output)
    {
        output.WriteLine("frame cost: 200 bodies, 100 agents, 100 rays, 2000 particles per 1x; 1/60 s frames, 0.02 s physics steps");
        output.WriteLine($"{"scale",-10}{"bodies",8}{"agents",8}{"rays",6}{"particles",11}{"median ms",11}{"p95 ms",9}{"mean ms",9}{"B/frame thread",16}{"B/frame total",15}{"searches/frame",16}");
        // A first, unreported run lets the JIT finish its tiering, which otherwise lands in the first row.
        Measure(TextWriter.Null, 1, Parts.All, "warm-up");
        foreach (var scale in new[] { 1, 2, 4 })
            Measure(output, scale, Parts.All, scale + "x");
        output.WriteLine("physics solved on Jitter's worker threads:");
        foreach (var scale in new[] { 1, 4 })
            Measure(output, scale, Parts.All, scale + "x mt", multiThreaded: true);
        var bake = Stopwatch.StartNew();
        // With no parts chosen, the time covers the new world, ground, walls, goals and bake, but
        // no crates, agents or emitters.
        var grid = SimulationScene.Build(new World(), 1, parts: 0).Grid;
        output.WriteLine($"building the field and baking its {grid.Columns} x {grid.Rows} navigation grid: {bake.Elapsed.TotalMilliseconds:F0} ms");
        output.WriteLine("each part alone at 1x:");
        foreach (var part in new[] { Parts.Bodies, Parts.Agents, Parts.Rays, Parts.Particles })
            Measure(output, 1, part, part.ToString().ToLowerInvariant());
    }

    private static void Measure(TextWriter output, int scale, Parts parts, string label, bool multiThreaded = false)
    {
        // A new world with the same seed for each row, so the inputs differ only in scale, parts
        // and threading.
        var world = new World(new WorldOptions { Seed = 7 });
        var scene = SimulationScene.Build(world, scale, parts);
        world.GetSystem<PhysicsSystem>().MultiThreaded = multiThreaded;
        for (var i = 0; i < WarmUpFrames; i++)
            world.Frame(HeadlessHost.FrameSeconds);

        // Clears garbage left by the build and the warm-up, which could otherwise bring on a
        // collection inside the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var navigation = world.GetSystem<NavigationSystem>();
        var searchesBefore = navigation.PathSearches;
        // Allocated before the byte counters are read, so the array is not charged to the frames.
        var times = new double[MeasuredFrames];
        var threadBefore = GC.GetAllocatedBytesForCurrentThread();
        // Covers every thread, where the counter above sees only this one; the gap between the two
        // columns is what other threads allocated.
        var totalBefore = GC.GetTotalAllocatedBytes(precise: true);
        var watch = new Stopwatch();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            watch.Restart();
            world.Frame(HeadlessHost.FrameSeconds);
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        var threadBytes = (GC.GetAllocatedBytesForCurrentThread() - threadBefore) / (double)MeasuredFrames;
        var totalBytes = (GC.GetTotalAllocatedBytes(precise: true) - totalBefore) / (double)MeasuredFrames;
        var searches = (navigation.PathSearches - searchesBefore) / (double)MeasuredFrames;
        Array.Sort(times);
        var particles = world.GetSystem<ParticleManager>().ParticleCount;
        // The times are sorted by now, so of 600 frames index 300 gives the median and 570 the
        // p95.
        output.WriteLine(
            $"{label,-10}{scene.Bodies,8}{scene.Agents,8}{scene.Rays,6}{particles,11}{times[MeasuredFrames / 2],11:F3}{times[MeasuredFrames * 95 / 100],9:F3}{times.Average(),9:F3}{threadBytes,16:F1}{totalBytes,15:F1}{searches,16:F1}");
        if (world.ExceptionCount > 0)
            output.WriteLine($"  {world.ExceptionCount} exceptions in the run; see the log");
    }
}
