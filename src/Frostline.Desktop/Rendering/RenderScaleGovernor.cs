using Frostline.Platform.Rendering;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// The automatic render scale: it watches how long frames take to draw and picks the 3D view's scale that holds 60
/// frames a second. Every <see cref="Window"/> frames it looks at their median: over <see cref="LowerAbove"/> of the
/// budget it lowers the scale as far as the pixels' share of the cost says is needed; it raises the scale by one step
/// only when, <see cref="RaiseAfter"/> windows in a row, the frames would stay under <see cref="RaiseBelow"/> of the
/// budget even if all their cost grew with the pixels. That gap is the hysteresis: a raised scale costs at most what was foreseen, so it is not lowered again
/// unless the scene itself gets heavier. Where a lower scale does not make frames cheaper (a rasteriser bound by its
/// triangles, not its pixels, pays more for the stretch than the pixels save), the step is taken back and the scale
/// held there for <see cref="HoldWindows"/> windows before it tries again.
/// </summary>
internal sealed class RenderScaleGovernor
{
    public const double BudgetMilliseconds = 1000.0 / 60.0;
    public const int Window = 30;

    /// <summary>The scale moves in steps of this many percent.</summary>
    public const int StepPercent = 5;
    public const double LowerAbove = 0.92;
    public const double RaiseBelow = 0.8;

    /// <summary>A lowering must take at least this share off the frames' median to be kept.</summary>
    public const double WorthwhileGain = 0.05;

    public const int HoldWindows = 20;

    public const int RaiseAfter = 3;

    private static readonly int MinPercent = (int)MathF.Round(RenderSettings.MinRenderScale * 100f);

    private readonly double[] _frames = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private int _count;
    private int _percent = 100;
    private int _floor = MinPercent;
    private int _holdFor;
    private int _roomFor;
    private int? _loweredFrom;
    private double _medianBeforeLowering;

    /// <summary>The scale to draw the next frame at, a whole number of steps from <see cref="RenderSettings.MinRenderScale"/> to 1.</summary>
    public float Scale => _percent / 100f;

    /// <summary>Times the scale has changed, for the benchmarks.</summary>
    public int Changes { get; private set; }

    /// <summary>Takes the time one frame at <see cref="Scale"/> took to draw; returns the scale for the next.</summary>
    public float Observe(double milliseconds)
    {
        _frames[_count++] = milliseconds;
        if (_count < Window)
            return Scale;
        _count = 0;
        Array.Copy(_frames, _sorted, Window);
        Array.Sort(_sorted);
        var median = _sorted[Window / 2];
        if (_holdFor > 0 && --_holdFor == 0)
            _floor = MinPercent;
        if (_loweredFrom is { } from)
        {
            _loweredFrom = null;
            if (median > _medianBeforeLowering * (1.0 - WorthwhileGain))
            {
                _floor = from;
                _holdFor = HoldWindows;
                return SetPercent(from);
            }
        }
        var next = _percent;
        if (median > BudgetMilliseconds * LowerAbove && _percent > _floor)
        {
            // Cost taken as growing with the pixels, so with the square of the scale; at least one step down.
            var wanted = _percent * Math.Sqrt(BudgetMilliseconds * RaiseBelow / median);
            next = Math.Max(_floor, Math.Min(_percent - StepPercent, (int)(wanted / StepPercent) * StepPercent));
            (_loweredFrom, _medianBeforeLowering) = (_percent, median);
        }
        var up = (double)(_percent + StepPercent) / _percent;
        _roomFor = _percent < 100 && next == _percent && median * up * up < BudgetMilliseconds * RaiseBelow ? _roomFor + 1 : 0;
        if (_roomFor == RaiseAfter)
        {
            _roomFor = 0;
            next = _percent + StepPercent;
        }
        return SetPercent(next);
    }

    private float SetPercent(int percent)
    {
        percent = Math.Clamp(percent, MinPercent, 100);
        if (percent != _percent)
        {
            _percent = percent;
            Changes++;
        }
        return Scale;
    }
}
