using System.Diagnostics;

namespace Frostline.Desktop.Host;

/// <summary>
/// How long the last frame's phases took when the window times them: the world's simulation, the 3D view, the
/// interface and the present, each up to a GPU finish so the rasteriser's share lands in the phase that queued it.
/// </summary>
internal sealed class FramePhases
{
    private long _mark;

    public double SimulationMilliseconds { get; private set; }

    public double SceneMilliseconds { get; private set; }

    public double InterfaceMilliseconds { get; private set; }

    public double PresentMilliseconds { get; private set; }

    public void Begin() => _mark = Stopwatch.GetTimestamp();

    public void EndSimulation() => SimulationMilliseconds = Lap(finish: false);

    public void EndScene() => SceneMilliseconds = Lap(finish: true);

    public void EndInterface() => InterfaceMilliseconds = Lap(finish: true);

    public void EndPresent() => PresentMilliseconds = Lap(finish: true);

    private double Lap(bool finish)
    {
        if (finish)
            GpuSync.Finish();
        var now = Stopwatch.GetTimestamp();
        var milliseconds = Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
        return milliseconds;
    }
}
