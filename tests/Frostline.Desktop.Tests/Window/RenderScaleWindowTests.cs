using Frostline.Desktop.Host;
using Frostline.Game.Content.Showcase;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>A 3D view drawn at a lower render scale fills the window as the full-size one does, under an interface still drawn at full size.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderScaleWindowTests
{
    [DisplayFact]
    public void A_half_scale_view_looks_like_the_full_one_and_the_interface_stays_sharp()
    {
        using var window = ShowcaseWindow.Open();
        window.Settings.Snow = false;
        var quit = window.Button(ShowcasePanel.QuitButton).GetComponent<RectTransform>()!.GetRect();
        // Straight to the window, and through the finishing pass.
        foreach (var postProcessing in new[] { false, true })
        {
            window.Settings.PostProcessing = postProcessing;
            window.Settings.RenderScale = 1f;
            window.Steps(2);
            var full = window.Host.StepAndCapture();
            window.Settings.RenderScale = 0.5f;
            window.Steps(2);
            var half = window.Host.StepAndCapture();
            Assert.Equal(0.5f, window.Host.Figures.RenderScale);

            // Only edges may differ much: the smaller view is smoothed as it is stretched.
            var changed = FrameComparison.Differences(full, half, tolerance: 60);
            Assert.InRange(changed, 1, full.Width * full.Height / 20);
            Assert.Equal(0, Differences(full, half, quit, FrameComparison.Rounding));
        }
    }

    private static int Differences(FrameImage a, FrameImage b, UiRect rect, int tolerance)
    {
        var count = 0;
        for (var y = (int)rect.Y + 2; y < (int)(rect.Y + rect.Height) - 2; y++)
        {
            for (var x = (int)rect.X + 2; x < (int)(rect.X + rect.Width) - 2; x++)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > tolerance)
                    count++;
            }
        }
        return count;
    }
}
