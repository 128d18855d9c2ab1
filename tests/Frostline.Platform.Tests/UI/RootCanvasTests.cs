/*
 * Checks that UiSystem lists only active root canvases, by sort order and then by creation, and
 * that they are scaled to the window.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Platform.Tests.UI;

public sealed class RootCanvasTests
{
    [Fact]
    public void Root_canvases_come_fitted_to_the_window_in_sort_order_without_nested_or_inactive_ones()
    {
        var world = new World();
        var ui = world.GetSystem<UiSystem>();
        Canvas Make(string name, int order, Transform? parent = null)
        {
            var obj = world.CreateObject(name, parent);
            var canvas = obj.AddComponent<Canvas>();
            canvas.SortOrder = order;
            return canvas;
        }
        var hud = Make("hud", 5);
        var menu = Make("menu", 0);
        var popup = Make("popup", 5);
        Make("nested", -10, menu.Transform);
        Make("hidden", 1).GameObject.SetActive(false);
        world.Input.ScreenSize = new Vector2(1920, 1080);

        // hud and popup share order 5 and keep the order they were made in. "nested" has the
        // lowest order, -10, and would come first if child canvases counted.
        Assert.Equal([menu, hud, popup], ui.RootCanvases());
        Assert.Equal(1.5f, hud.Scale);
        Assert.Equal(new Vector2(1280, 720), hud.LayoutSize);
    }
}
