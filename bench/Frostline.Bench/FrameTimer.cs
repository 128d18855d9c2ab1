using System.Diagnostics;

namespace Frostline.Bench;

/// <summary>Times a frame function many times after a warm-up; reports the median, the 99th percentile and the bytes allocated on all threads.</summary>
public static class FrameTimer
{
    public readonly record struct Result(double MedianMs, double P99Ms, double BytesPerFrame);

    public static Result Measure(Action frame, int warmupFrames, int frames)
    {
        for (var i = 0; i < warmupFrames; i++)
            frame();
        var times = new double[frames];
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        Array.Sort(times);
        return new Result(times[frames / 2], times[(int)(frames * 0.99)], (double)allocated / frames);
    }
}
