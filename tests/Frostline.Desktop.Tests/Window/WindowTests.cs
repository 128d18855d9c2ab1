/*
 * Runs the host in a real window and checks both directions: what it draws, by sampling or
 * comparing captured frames, and what input does to the game. Most tests open the showcase scene
 * through ShowcaseWindow, while the slider test builds a bare world. Input tests find the window
 * by its title, start xdotool and keep stepping frames until it finishes, because the host has to
 * keep running to receive the events. Only then do they look at settings, labels and focus.
 */
using System.Numerics;
using Frostline.Desktop.Host;
using Frostline.Game.Content.Showcase;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>The host in a real window: it draws the world and its interface, and real clicks and keys reach the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private static readonly string Failures = Path.Combine(Path.GetTempPath(), "frostline-window-tests");

    [DisplayFact]
    public void The_window_draws_the_snowy_scene_under_the_interface()
    {
        using var window = ShowcaseWindow.Open();
        var frame = window.Host.StepAndCapture();
        // Saved before the assertions, so the picture exists even when one of them fails.
        Keep(frame, "showcase");

        Assert.Equal((ShowcaseWindow.Width, ShowcaseWindow.Height), (frame.Width, frame.Height));
        Assert.True(frame.DistinctColours() > 200, $"only {frame.DistinctColours()} colours: the frame looks blank");
        // The panel's dark blue (a little of the view shows through it), the button's light blue, and bright snow.
        AssertNear((30, 39, 57), frame[50, 300], "panel");
        AssertNear((140, 199, 242), frame[80, 198], "button");
        var (r, g, b, _) = frame[900, 600];
        Assert.True(r > 170 && g > 170 && b > 170, $"expected snow at (900, 600), got {r},{g},{b}");
        // The lower bound catches a scene that is hardly drawn, the upper one a loss of economy in
        // drawing.
        Assert.True(window.Host.Figures.DrawCalls is > 10 and < 300, $"{window.Host.Figures.DrawCalls} draw calls");
    }

    [DisplayFact]
    public void Shadows_and_post_processing_follow_the_render_settings()
    {
        using var window = ShowcaseWindow.Open();
        window.Settings.Snow = false;
        window.Host.Step();
        var lit = window.Host.StepAndCapture();
        // Two frames with unchanged settings must match first; otherwise the differences measured
        // below could come from movement instead of the settings.
        Assert.Equal(0, Differences(lit, window.Host.StepAndCapture()));

        window.Settings.Shadows = false;
        var unshadowed = window.Host.StepAndCapture();
        // Shadows go back on before post-processing goes off, so each capture differs from the lit
        // one by a single setting.
        window.Settings.Shadows = true;
        window.Settings.PostProcessing = false;
        var plain = window.Host.StepAndCapture();

        Assert.True(Differences(lit, unshadowed) > 2000, "turning shadows off changed little");
        Assert.True(Differences(lit, plain) > 20000, "turning post-processing off changed little");
        // The interface is drawn after the finishing pass, so an opaque button looks the same either way.
        Assert.Equal(lit[80, 198], plain[80, 198]);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void A_click_on_a_button_switches_its_setting_and_its_label()
    {
        using var window = ShowcaseWindow.Open();
        var id = Xdotool.FindWindow(window.Title);
        var (x, y) = window.Centre(ShowcasePanel.ShadowsButton);

        // Centre gives window pixels, and the click is made relative to the same window, so its
        // place on the screen does not matter.
        window.StepWhile(Xdotool.Click(id, x, y));

        Assert.False(window.Settings.Shadows);
        Assert.Equal("Shadows: Off", window.Label(ShowcasePanel.ShadowsButton));
        // Assert.Single also fails if more than one toast is showing.
        Assert.Equal("Shadows off", Assert.Single(window.World.Device.Toasts.Current).Text);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Tab_moves_the_focus_ring_onto_a_button_and_enter_clicks_it()
    {
        using var window = ShowcaseWindow.Open();
        var id = Xdotool.FindWindow(window.Title);
        // Taken before any key is pressed, to prove that nothing around the button already passes
        // for the ring's colour.
        var before = window.Host.StepAndCapture();

        window.StepWhile(Xdotool.Keys(id, "Tab"));
        var focused = window.Host.StepAndCapture();
        Keep(focused, "focused");
        Assert.True(window.Button(ShowcasePanel.ShadowsButton).IsSelected);
        var (x, y) = window.Centre(ShowcasePanel.ShadowsButton);
        Assert.Equal(0, RingPixels(before, x, y));
        Assert.True(RingPixels(focused, x, y) > 300, "no focus ring round the focused button");

        // Return is sent without a new Tab, so it acts on the button that the first key press left
        // selected.
        window.StepWhile(Xdotool.Keys(id, "Return"));
        Assert.False(window.Settings.Shadows);
    }

    [DisplayFact]
    public void A_slider_standing_in_the_world_is_drawn_as_a_bar_facing_the_camera_filled_from_the_left()
    {
        var world = new World();
        var eye = world.CreateObject("camera");
        eye.Transform.Position = new Vector3(0f, 0f, -3f);
        eye.AddComponent<Camera>().BackgroundColor = UiColor.Black;
        var slider = world.CreateObject("health bar").AddComponent<Slider>();
        slider.Value = 0.5f;
        slider.FillColor = new UiColor(1f, 0f, 0f);
        slider.BackgroundColor = new UiColor(0f, 0f, 1f);
        using var host = WindowHost.Open(world, new WindowOptions { Width = 640, Height = 360 });
        host.Step();
        var frame = host.StepAndCapture();

        // 0.8 m wide at 3 m under a 60 degree view is about 83 pixels, centred on the screen.
        AssertNear((255, 0, 0), frame[300, 180], "filled half");
        AssertNear((0, 0, 255), frame[340, 180], "empty half");
        AssertNear((0, 0, 0), frame[320, 150], "above the bar");
    }

    [DisplayFact]
    public void The_games_quit_request_closes_the_window()
    {
        using var window = ShowcaseWindow.Open();
        Assert.True(window.Button(ShowcasePanel.QuitButton).Click());
        // Host.Step is called directly because ShowcaseWindow.Steps asserts that it returns true,
        // and here false is the expected answer.
        Assert.False(window.Host.Step());
    }

    /// <summary>Pixels of the focus ring's amber round a 300 by 56 button centred at (x, y).</summary>
    private static int RingPixels(FrameImage frame, int x, int y)
    {
        var count = 0;
        // The scan reaches 15 pixels past the button's sides and 12 past its top and bottom,
        // leaving room for a ring outside its edge. The whole area must lie inside the frame.
        for (var py = y - 40; py <= y + 40; py++)
        {
            for (var px = x - 165; px <= x + 165; px++)
            {
                var (r, g, b, _) = frame[px, py];
                if (r > 230 && g is > 190 and < 240 && b < 120)
                    count++;
            }
        }
        return count;
    }

    private static int Differences(FrameImage a, FrameImage b) => FrameComparison.Differences(a, b, tolerance: 24);

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual, string what)
    {
        // The three channel distances are added up, so the limit is shared: 6 off in each channel
        // gives 18 and passes, 8 off in each gives 24 and fails.
        var distance = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(distance < 24, $"{what}: expected about {expected}, got {actual.R},{actual.G},{actual.B}");
    }

    /// <summary>Keeps the frame where a person can look at it when a test goes wrong.</summary>
    private static void Keep(FrameImage frame, string name)
    {
        // Does nothing when the folder is already there. Names are fixed, so a later run writes to
        // the same file.
        Directory.CreateDirectory(Failures);
        frame.SavePng(Path.Combine(Failures, name + ".png"));
    }
}
