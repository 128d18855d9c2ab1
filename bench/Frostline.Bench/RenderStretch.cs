using System.Diagnostics;
using Frostline.Desktop.Host;

namespace Frostline.Bench;

/// <summary>
/// A run of whole window frames and what each cost: its time, its phases when the window times them, draws,
/// triangles, fragments and whether the shadow map was drawn; and the bytes every thread allocated over the run.
/// Stepping and recording allocate nothing, so the bytes are the game's.
/// </summary>
internal sealed class RenderStretch
{
    private readonly double[] _milliseconds;
    private readonly double[] _simulation;
    private readonly double[] _scene;
    private readonly double[] _interface;
    private readonly double[] _present;
    private readonly double[] _draws;
    private readonly double[] _triangles;
    private readonly double[] _fragments;

    private RenderStretch(int capacity)
    {
        _milliseconds = new double[capacity];
        _simulation = new double[capacity];
        _scene = new double[capacity];
        _interface = new double[capacity];
        _present = new double[capacity];
        _draws = new double[capacity];
        _triangles = new double[capacity];
        _fragments = new double[capacity];
    }

    public int Frames { get; private set; }

    public int ShadowPasses { get; private set; }

    public bool Phased { get; private set; }

    public bool CountedFragments { get; private set; }

    public double BytesPerFrame { get; private set; }

    /// <summary>The share of <see cref="BytesPerFrame"/> the window's drawing allocated; the rest is the world's.</summary>
    public double DrawingBytesPerFrame { get; private set; }

    /// <summary>
    /// Processor time the whole process (every thread, the software rasteriser's included) spent per frame: the
    /// work a frame takes, which moves far less than the frame times do when other programs share the machine.
    /// </summary>
    public double ProcessorMsPerFrame { get; private set; }

    /// <summary>
    /// Steps <paramref name="host"/> <paramref name="frames"/> times, or until the window closes, through
    /// <paramref name="step"/> when the frame is driven by more than the host.
    /// </summary>
    public static RenderStretch Measure(WindowHost host, int frames, Func<bool>? step = null)
    {
        var stretch = new RenderStretch(frames);
        using var process = Process.GetCurrentProcess();
        var processorBefore = process.TotalProcessorTime;
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var drawingBefore = host.DrawingBytes;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var open = step is null ? host.Step() : step();
            stretch.Record(host, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (!open)
                break;
        }
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        stretch.BytesPerFrame = stretch.Frames == 0 ? 0 : (double)allocated / stretch.Frames;
        stretch.DrawingBytesPerFrame = stretch.Frames == 0 ? 0 : (double)(host.DrawingBytes - drawingBefore) / stretch.Frames;
        process.Refresh();
        stretch.ProcessorMsPerFrame = stretch.Frames == 0 ? 0 : (process.TotalProcessorTime - processorBefore).TotalMilliseconds / stretch.Frames;
        return stretch;
    }

    private void Record(WindowHost host, double milliseconds)
    {
        var i = Frames++;
        _milliseconds[i] = milliseconds;
        var figures = host.Figures;
        _draws[i] = figures.DrawCalls;
        _triangles[i] = figures.Triangles;
        if (figures.ShadowPass)
            ShadowPasses++;
        if (host.Fragments is { } fragments)
        {
            CountedFragments = true;
            _fragments[i] = fragments;
        }
        if (host.Phases is { } phases)
        {
            Phased = true;
            _simulation[i] = phases.SimulationMilliseconds;
            _scene[i] = phases.SceneMilliseconds;
            _interface[i] = phases.InterfaceMilliseconds;
            _present[i] = phases.PresentMilliseconds;
        }
    }

    public double MedianMs => Percentile(_milliseconds, 0.5);

    public double P99Ms => Percentile(_milliseconds, 0.99);

    public double MedianDraws => Percentile(_draws, 0.5);

    public double MaxDraws => Percentile(_draws, 1);

    public double MedianTriangles => Percentile(_triangles, 0.5);

    public double MaxTriangles => Percentile(_triangles, 1);

    public double MedianFragments => Percentile(_fragments, 0.5);

    public double MedianSimulationMs => Percentile(_simulation, 0.5);

    public double MedianSceneMs => Percentile(_scene, 0.5);

    public double MedianInterfaceMs => Percentile(_interface, 0.5);

    public double MedianPresentMs => Percentile(_present, 0.5);

    /// <summary>The slowest frame: its index in the run, its time and its simulation phase (0 when phases were not timed).</summary>
    public (int Index, double Milliseconds, double SimulationMs) Worst()
    {
        var worst = 0;
        for (var i = 1; i < Frames; i++)
        {
            if (_milliseconds[i] > _milliseconds[worst])
                worst = i;
        }
        return Frames == 0 ? (0, 0, 0) : (worst, _milliseconds[worst], _simulation[worst]);
    }

    /// <summary>The slowest simulation phase of the run (0 when phases were not timed).</summary>
    public double WorstSimulationMs => Percentile(_simulation, 1);

    public int FramesOver(double milliseconds)
    {
        var count = 0;
        for (var i = 0; i < Frames; i++)
        {
            if (_milliseconds[i] > milliseconds)
                count++;
        }
        return count;
    }

    private double Percentile(double[] values, double share)
    {
        if (Frames == 0)
            return 0;
        var sorted = values[..Frames];
        Array.Sort(sorted);
        return sorted[Math.Min(Frames - 1, (int)(Frames * share))];
    }
}
