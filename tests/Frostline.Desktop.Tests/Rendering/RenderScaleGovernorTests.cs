using Frostline.Desktop.Rendering;

namespace Frostline.Desktop.Tests.Rendering;

/// <summary>The automatic render scale, fed frame times from a model of a frame's cost: a fixed part and a part that grows with the pixels.</summary>
public sealed class RenderScaleGovernorTests
{
    private readonly RenderScaleGovernor _governor = new();

    /// <param name="stretchMs">What drawing the view off screen and stretching it costs, whenever the scale is under 1.</param>
    private void Run(double fixedMs, double fullScalePixelsMs, int windows, double stretchMs = 0)
    {
        for (var i = 0; i < windows * RenderScaleGovernor.Window; i++)
        {
            var scale = _governor.Scale;
            _governor.Observe(fixedMs + fullScalePixelsMs * scale * scale + (scale < 1f ? stretchMs : 0));
        }
    }

    private static bool HoldsSixty(double fixedMs, double pixelsMs, float scale) =>
        fixedMs + pixelsMs * scale * scale <= RenderScaleGovernor.BudgetMilliseconds * RenderScaleGovernor.LowerAbove;

    [Fact]
    public void Slow_frames_lower_the_scale_until_they_hold_sixty_then_it_stays_and_rises_again_once_frames_are_cheap()
    {
        Run(fixedMs: 4, fullScalePixelsMs: 20, windows: 20);
        var lowered = _governor.Scale;
        Assert.InRange(lowered, 0.5f, 0.85f);
        Assert.True(HoldsSixty(4, 20, lowered));
        // Not lower than it needs: one step up would miss the budget.
        Assert.False(HoldsSixty(4, 20, lowered + 0.1f));

        var changes = _governor.Changes;
        Run(fixedMs: 4, fullScalePixelsMs: 20, windows: 50);
        Assert.Equal((lowered, changes), (_governor.Scale, _governor.Changes));

        Run(fixedMs: 3, fullScalePixelsMs: 6, windows: 20);
        Assert.Equal(1f, _governor.Scale);
    }

    [Fact]
    public void A_few_slow_frames_in_a_window_change_nothing_and_the_scale_never_goes_under_half()
    {
        for (var i = 0; i < RenderScaleGovernor.Window; i++)
            _governor.Observe(i % 5 == 0 ? 200 : 8);
        Assert.Equal((1f, 0), (_governor.Scale, _governor.Changes));

        Run(fixedMs: 40, fullScalePixelsMs: 40, windows: 20);
        Assert.Equal(0.5f, _governor.Scale);
    }

    [Fact]
    public void A_lower_scale_that_does_not_make_frames_cheaper_is_taken_back_and_held_before_trying_again()
    {
        // Bound by its triangles: the stretch costs more than the pixels save.
        Run(fixedMs: 18, fullScalePixelsMs: 1, windows: 2, stretchMs: 2);
        Assert.Equal((1f, 2), (_governor.Scale, _governor.Changes));

        Run(fixedMs: 18, fullScalePixelsMs: 1, windows: RenderScaleGovernor.HoldWindows - 1, stretchMs: 2);
        Assert.Equal((1f, 2), (_governor.Scale, _governor.Changes));
        Run(fixedMs: 18, fullScalePixelsMs: 1, windows: 3, stretchMs: 2);
        Assert.Equal((1f, 4), (_governor.Scale, _governor.Changes));
    }
}
