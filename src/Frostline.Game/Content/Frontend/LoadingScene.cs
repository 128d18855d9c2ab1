/*
 * Builds the opening screen and the objects that carry it forward. The bar is a stack of round
 * images: RadialLoadingBar holds the one that fills, and RadialBarAnimation holds that bar. The
 * Loading component and the ad manager are created last, once the visible part is in place, and
 * Build itself starts no scene change.
 */
using System.Numerics;
using Frostline.Game.Content.Ads;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The scene the app opens on: the game's name over the snowy valley, the radial loading bar, and the loading
/// screen's controller, and the ad manager, which releases it (or the screen's watchdog does). The music starts here.
/// </summary>
public static class LoadingScene
{
    public static void Build(World world)
    {
        // The main menu makes this same call when it is built.
        MusicObject.Build(world);
        FrontendBackdrop.Build(world, new Vector3(0f, 3f, -8f), new Vector3(0f, 3.5f, 20f));

        var canvas = Canvas(world, "LoadingCanvas", sortOrder: 0);
        var title = Label(world, "Title", canvas, Center, new Vector2(0f, -150f), new Vector2(900f, 130f), "FROSTLINE", 104f);
        title.Bold = true;
        title.Outline = true;
        Label(world, "Subtitle", canvas, Center, new Vector2(0f, -56f), new Vector2(700f, 48f), "Winter Operations", 34f).Outline = true;

        var ring = Element(world, "RadialLoadingBar", canvas, Center, new Vector2(0f, 110f), new Vector2(104f, 104f));
        // Track, fill and hub share one centre and are made from back to front. The hub is 64
        // across and the others 104, so a ring 20 wide stays visible.
        var track = Box(world, "Track", ring, Center, Vector2.Zero, new Vector2(104f, 104f), BackdropColor);
        track.Round = true;
        var fill = Box(world, "LoadingBar", ring, Center, Vector2.Zero, new Vector2(104f, 104f), ButtonColor);
        fill.Round = true;
        fill.Fill = ImageFill.Radial360;
        // Starts empty, so the track shows until something raises the amount.
        fill.FillAmount = 0f;
        var hub = Box(world, "Hub", ring, Center, Vector2.Zero, new Vector2(64f, 64f), PanelColor);
        hub.Round = true;
        var bar = ring.AddComponent<RadialLoadingBar>();
        // The bar gets its image before the animation is given the bar.
        bar.loadingBar = fill;
        ring.AddComponent<RadialBarAnimation>().bar = bar;

        Label(world, "LoadingText", canvas, Center, new Vector2(0f, 196f), new Vector2(400f, 44f), "Loading...", 30f).Outline = true;
        Label(world, "Tip", canvas, BottomCenter, new Vector2(0f, -28f), new Vector2(1000f, 36f),
            "Tip: finish each mission before the clock runs out to open the next.", 22f).Outline = true;

        world.CreateObject("Loading").AddComponent<Loading>();
        AdManagerObject.Build(world);
    }
}
