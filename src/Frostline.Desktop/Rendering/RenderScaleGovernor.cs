using Frostline.Platform.Rendering;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// The automatic render scale: it watches how long frames take to draw and picks the 3D view's scale that holds 60
/// frames a second. Every <see cref="Window"/> frames it looks at their median: over <see cref="LowerAbove"/> of the
/// budget it lowers the scale as far as the pixels' share of the cost says is needed; it raises the scale by one step
/// only when the frames would stay under <see cref="RaiseBelow"/> of the budget even if all their cost grew with the
/// pixels. That gap is the hysteresis: a raised scale costs at most what was foreseen, so it is not lowered again
/// unless the scene itself gets heavier.
/// </summary>
internal sealed class RenderScaleGovernor
{
    public const double BudgetMilliseconds = 1000.0 / 60.0;
    public const int Window = 30;

    /// <summary>The scale moves in steps of this many percent.</summary>
    public const int StepPercent = 5;
    public const double LowerAbove = 0.92;
    public const double RaiseBelow = 0.8;

    private static readonly int MinPercent = (int)MathF.Round(RenderSettings.MinRenderScale * 100f);

    private readonly double[] _frames = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private int _count;
    private int _percent = 100;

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
        var next = _percent;
        if (median > BudgetMilliseconds * LowerAbove)
        {
            // Cost taken as growing with the pixels, so with the square of the scale; at least one step down.
            var wanted = _percent * Math.Sqrt(BudgetMilliseconds * RaiseBelow / median);
            next = Math.Min(_percent - StepPercent, (int)(wanted / StepPercent) * StepPercent);
        }
        else if (_percent < 100)
        {
            var up = (double)(_percent + StepPercent) / _percent;
            if (median * up * up < BudgetMilliseconds * RaiseBelow)
                next = _percent + StepPercent;
        }
        next = Math.Clamp(next, MinPercent, 100);
        if (next != _percent)
        {
            _percent = next;
            Changes++;
        }
        return Scale;
    }
}
