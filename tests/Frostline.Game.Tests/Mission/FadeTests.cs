/*
 * Checks three separate fades: the mission's full-screen image, the overlay on the camera, and the
 * Fade component that removes its own object. The first two are started through the mission's
 * manager, the third runs in a bare world with no mission. Most checks sample the alpha just
 * before and just after the moment a fade should change phase.
 */
using Frostline.Game.Mission;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Mission;

public sealed class FadeTests : SharedStateTest
{
    [Theory]
    [InlineData(0.01f, 0.17f, 0.19f)]
    [InlineData(0.2f, 0.95f, 1f)]
    public void A_fade_to_black_darkens_for_2_s_by_its_depth_then_clears_and_switches_off(float depth, float darkest, float darkestUpTo)
    {
        var run = MissionRun.Playing(2);
        var fader = run.Gpm.fadeImg!;
        var image = fader.image!.GetComponent<Image>()!;
        // The depth is the share eased at each step. The expected ranges fit 20 steps in 2 s: 1 -
        // 0.99^20 is about 0.18 and 1 - 0.8^20 about 0.99.
        fader.fadeSpeed2 = depth;

        // The 10 does not set the length: toggleFade, which marks the change from darkening to
        // clearing, turns true between 1.98 s and 2.03 s.
        run.Gpm.startFadeToBlack(10f);
        run.Host.Advance(1.98f);
        Assert.InRange(image.Color.A, darkest, darkestUpTo);
        Assert.False(fader.toggleFade);

        run.Host.Advance(0.05f);
        Assert.True(fader.toggleFade);
        // Clearing eases by the same depth: the shallow fade takes some 13 s to switch off.
        Assert.True(run.Host.RunUntil(() => !image.Enabled, 15f));
        // Easing alone would only come near zero, so an exact match needs the colour to be set at
        // the end.
        Assert.Equal(UiColor.Clear, image.Color);
    }

    [Fact]
    public void A_fade_stands_still_while_the_game_is_paused()
    {
        var run = MissionRun.Playing(2);
        var image = run.Gpm.fadeImg!.image!.GetComponent<Image>()!;
        run.Gpm.startFadeToBlack(10f);
        run.Host.Advance(1f);
        var reached = image.Color.A;

        run.Gpm.pauseGame();
        run.Host.Advance(5f);

        // Exact equality holds only if not one easing step ran during the pause.
        Assert.Equal(reached, image.Color.A);
        Assert.False(run.Gpm.fadeImg.toggleFade);
    }

    [Fact]
    public void The_camera_overlay_darkens_over_the_given_time_and_clears_by_itself()
    {
        var run = MissionRun.Playing(2);
        // fadeIn darkens the view. The overlay is past half after 0.3 of 1.5 s, so it does not
        // rise evenly; it is full at 1.6 s and gone again at 2.9 s.
        run.Gpm.fadeIn(1.5f);
        var overlay = run.Gpm.mainCam!.GetComponent<CameraFade>()!;

        run.Host.Advance(0.3f);
        Assert.InRange(overlay.Opacity, 0.5f, 0.99f);
        run.Host.Advance(1.3f);
        Assert.Equal(1f, overlay.Opacity);
        run.Host.Advance(1.3f);
        Assert.Equal(0f, overlay.Opacity);
    }

    [Fact]
    public void A_fading_image_eases_to_its_target_and_removes_itself_after_1_s()
    {
        var (world, host) = World();
        var splat = world.CreateObject("Splat");
        var image = splat.AddComponent<Image>();
        var fade = splat.AddComponent<Fade>();
        fade.FadeRate = 3f;

        host.Advance(0.5f);
        // Easing from 1 toward 0 at rate 3 leaves e^-1.5, about 0.22, after 0.5 s.
        Assert.InRange(image.Color.A, 0.2f, 0.3f);
        fade.FadeIn();
        host.Advance(0.3f);
        Assert.InRange(image.Color.A, 0.5f, 0.8f);
        Assert.False(splat.IsDestroyed);
        // Brings the total to 1.05 s: turning the fade round with FadeIn does not restart the 1 s
        // of life.
        host.Advance(0.25f);
        Assert.True(splat.IsDestroyed);
    }

    [Fact]
    public void A_fade_without_an_image_says_so_and_still_goes()
    {
        var (world, host) = World();
        var bare = world.CreateObject("Bare");
        bare.AddComponent<Fade>();

        host.Advance(1.05f);

        Assert.True(world.Log.Contains("Error: No image on Bare", LogLevel.Error));
        Assert.True(bare.IsDestroyed);
        Assert.Equal(0, world.ExceptionCount);
    }

    /// <summary>
    /// Gives a world without a mission, and the host that moves its time on.
    /// </summary>
    private static (World, HeadlessHost) World()
    {
        var world = new World();
        return (world, new HeadlessHost(world));
    }
}
