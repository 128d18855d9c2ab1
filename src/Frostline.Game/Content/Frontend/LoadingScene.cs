using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>The first scene: the game's name over the mountains, the radial bar, a tip, and the music starting.</summary>
public static class LoadingScene
{
    public static void Build(World world)
    {
        FrontendScreen.Music(world);
        world.CreateObject("Loading").AddComponent<Loading>();

        var canvas = FrontendScreen.Canvas(world, "");
        var name = UiFactory.Label(world, "Name", canvas, UiFactory.Center, new Vector2(0f, -150f), new Vector2(900f, 110f), "FROSTLINE", 96f);
        name.Bold = true;
        name.Outline = true;
        var motto = UiFactory.Label(world, "Motto", canvas, UiFactory.Center, new Vector2(0f, -80f), new Vector2(900f, 40f), "Eight missions behind the frost line", 28f);
        motto.Outline = true;

        var bar = world.CreateObject("RadialLoadingBar", canvas.Transform);
        bar.AddComponent<RectTransform>().Place(UiFactory.Center, new Vector2(0f, 60f), new Vector2(120f, 120f), UiFactory.Center);
        var radial = bar.AddComponent<RadialLoadingBar>();
        radial.loadingBar = FrontendScreen.Spinner(world, bar, Vector2.Zero, 120f);
        radial.speed = radial.loadingBar.GameObject.GetComponent<FillSweep>()!.turnsPerSecond;
        var tip = UiFactory.Label(world, "Tip", canvas, UiFactory.BottomCenter, new Vector2(0f, -60f), new Vector2(1000f, 40f),
            "Tip: hold the right mouse button to aim, and keep to cover when the snipers are out.", 24f);
        tip.Outline = true;
    }
}
