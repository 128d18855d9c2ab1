/*
 * Keeps the latest 120 frame times in a ring that overwrites its oldest entry, and works out the
 * average, worst and rate afresh from the filled slots at each read.
 */
namespace Frostline.Desktop.Host;

/// <summary>Frame times over the last couple of seconds, for the F3 overlay.</summary>
internal sealed class FrameStats
{
    private readonly double[] _milliseconds = new double[120];
    private int _next;
    private int _count;

    public void Add(double milliseconds)
    {
        _milliseconds[_next] = milliseconds;
        _next = (_next + 1) % _milliseconds.Length;
        _count = Math.Min(_count + 1, _milliseconds.Length);
    }

    public double AverageMilliseconds
    {
        get
        {
            var sum = 0.0;
            // Before the ring first fills, slots from _count on are still zero and would drag the
            // average down; slot order does not matter to a sum.
            for (var i = 0; i < _count; i++)
                sum += _milliseconds[i];
            return _count == 0 ? 0 : sum / _count;
        }
    }

    public double WorstMilliseconds
    {
        get
        {
            var worst = 0.0;
            for (var i = 0; i < _count; i++)
                worst = Math.Max(worst, _milliseconds[i]);
            return worst;
        }
    }

    public double FramesPerSecond => AverageMilliseconds > 0 ? 1000.0 / AverageMilliseconds : 0;
}
