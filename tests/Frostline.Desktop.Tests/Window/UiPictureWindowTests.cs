/*
 * Checks that an interface laid over the frame from a kept picture matches one drawn element by
 * element, and that changed or moving elements still show correctly. One test changes a label in
 * the showcase window; the other moves a dot through a small canvas built here. Both read
 * Host.Figures.Interface after a step to learn how that frame got its interface, then compare
 * captured frames, so each assertion must follow its own capture.
 */
using System.Numerics;
using Frostline.Desktop.Host;
using Frostline.Desktop.Rendering;
using Frostline.Game.Content.Showcase;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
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
        // Snow is switched off so that the scene behind the interface can stay the same between
        // the compared frames.
        window.Settings.Snow = false;
        var label = window.Button(ShowcasePanel.SnowButton).GetComponentInChildren<Text>()!;

        // Open has already stepped three frames, so it takes a fresh change to the label to make
        // the next frame Direct again.
        label.Content = "Snow: Still";
        var direct = window.Host.StepAndCapture();
        Assert.Equal(PictureUse.Direct, window.Host.Figures.Interface);
        var redrawn = window.Host.StepAndCapture();
        Assert.Equal(PictureUse.Redrawn, window.Host.Figures.Interface);
        var reused = window.Host.StepAndCapture();
        Assert.Equal(PictureUse.Reused, window.Host.Figures.Interface);
        Assert.Equal(0, FrameComparison.Differences(direct, redrawn, FrameComparison.Rounding));
        Assert.Equal(0, FrameComparison.Differences(direct, reused, FrameComparison.Rounding));

        // The label changed a moment ago, so it is drawn over the picture, not in it: the picture still serves.
        label.Content = "Snow: Changed";
        var changed = window.Host.StepAndCapture();
        Assert.Equal(PictureUse.Reused, window.Host.Figures.Interface);
        // Reuse alone would also be reported for a stale label; the difference from the earlier
        // frame proves that the new text is visible.
        Assert.True(FrameComparison.Differences(reused, changed, FrameComparison.Rounding) > 50, "the new label did not show in the next frame");
    }

    [DisplayFact]
    public void A_moving_element_is_drawn_over_the_kept_picture_and_under_what_lies_over_it()
    {
        var world = new World();
        world.CreateObject("camera").AddComponent<Camera>();
        var canvas = world.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        Element(canvas, new Vector2(400f, 240f)).AddComponent<Image>().Color = new UiColor(0.2f, 0.3f, 0.4f, 0.8f);
        var dot = Element(canvas, new Vector2(24f, 24f)).AddComponent<Image>();
        (dot.Color, dot.Round) = (new UiColor(0.9f, 0.1f, 0.1f), true);
        // Created after the dot under the same parent, so the text lies over it. Both end at
        // position (60, 0), where a wrong drawing order would show.
        var over = Element(canvas, new Vector2(200f, 40f)).AddComponent<Text>();
        (over.Content, over.FontSize, over.Color) = ("OVER", 32f, UiColor.White);
        over.GetComponent<RectTransform>()!.Position = new Vector2(60f, 0f);
        var options = new WindowOptions { Width = 640, Height = 360 };

        // Declared outside the using block because the frame is compared after its host has gone.
        FrameImage moving;
        using (var host = WindowHost.Open(world, options))
        {
            // Seven steps move the dot from 0 to 60 in tens; the capture that follows draws it at
            // rest at 60.
            for (var x = 0; x <= 60; x += 10)
            {
                dot.GetComponent<RectTransform>()!.Position = new Vector2(x, 0f);
                host.Step();
            }
            moving = host.StepAndCapture();
            Assert.Equal(PictureUse.Reused, host.Figures.Interface);
        }
        // A new host on the same world starts with a Direct frame, which serves as the reference.
        // The first host must be closed by then, as a process has one window.
        using (var host = WindowHost.Open(world, options))
        {
            var direct = host.StepAndCapture();
            Assert.Equal(PictureUse.Direct, host.Figures.Interface);
            Assert.Equal(0, FrameComparison.Differences(direct, moving, FrameComparison.Rounding));
        }
    }

    /// <summary>
    /// Adds the RectTransform itself, so callers can fetch it later without adding one.
    /// </summary>
    private static GameObject Element(GameObject parent, Vector2 size)
    {
        var element = parent.World.CreateObject("element", parent.Transform);
        element.AddComponent<RectTransform>().Size = size;
        return element;
    }
}
