/*
 * Measures the level 1 fight in a small window, first without shadows and then with them, and
 * checks each run's fault, frame count and shadow passes.
 */
using Frostline.Bench;
using Frostline.Desktop.Host;

namespace Frostline.Desktop.Tests.Window;

/// <summary>The render benchmark's fight cases, cut short: they must fight, and draw shadows exactly when asked.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderBenchmarkWindowTests
{
    [DisplayFact]
    public void The_fight_cases_kill_and_only_the_shadows_case_draws_the_shadow_map()
    {
        var window = new WindowOptions { Width = 640, Height = 360, Title = "Frostline render benchmark test" };
        foreach (var shadows in (bool[])[false, true])
        {
            // The frame and shadow-pass asserts below repeat this 30, so change them together.
            var fight = MissionCase.Fight(level: 1, shadows) with { Frames = 30 };

            var (stretch, _, kills, _, _, _) = MissionLines.MeasureFight(fight, window);

            Assert.Null(StretchCheck.Fault(fight, stretch, kills));
            Assert.Equal(30, stretch.Frames);
            // One pass per frame is expected with shadows on, so 30 frames give 30.
            Assert.Equal(shadows ? 30 : 0, stretch.ShadowPasses);
        }
    }
}
