using Frostline.Desktop.Rendering;
using Frostline.Game.Content.Showcase;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>The interface laid over from its picture must look as drawn, and never lag behind a change.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiPictureWindowTests
{
    [DisplayFact]
    public void The_interface_from_its_picture_looks_as_drawn_and_a_change_shows_at_once()
    {
        using var window = ShowcaseWindow.Open();
        window.Settings.Snow = false;
        var label = window.Button(ShowcasePanel.SnowButton).GetComponentInChildren<Text>()!;

        label.Content = "Snow: Still";
        var direct = window.Host.StepAndCapture();
        Assert.Equal(PictureUse.Direct, window.Host.Figures.Interface);
        var redrawn = window.Host.StepAndCapture();
        Assert.Equal(PictureUse.Redrawn, window.Host.Figures.Interface);
        var reused = window.Host.StepAndCapture();
        Assert.Equal(PictureUse.Reused, window.Host.Figures.Interface);
        Assert.Equal(0, FrameComparison.Differences(direct, redrawn, FrameComparison.Rounding));
        Assert.Equal(0, FrameComparison.Differences(direct, reused, FrameComparison.Rounding));

        label.Content = "Snow: Changed";
        var changed = window.Host.StepAndCapture();
        Assert.Equal(PictureUse.Direct, window.Host.Figures.Interface);
        Assert.True(FrameComparison.Differences(reused, changed, FrameComparison.Rounding) > 50, "the new label did not show in the next frame");
    }
}
