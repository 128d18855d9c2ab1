using System.Numerics;
using Frostline.Game.Content.Arsenal;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.GamePlay;

/// <summary>What is laid over the whole screen: the fade image of the intro's cuts and the paint splats that hit the view.</summary>
internal static class GamePlayScreenEffects
{
    /// <summary>How far a fade to black goes: at 0.2 the intro's cuts reach nearly full black in their 2 s.</summary>
    public const float FadeDepth = 0.2f;

    public const float SplatFadeRate = 3f;

    public static void Build(World world, GamePlayManager gpm)
    {
        // Over the heads-up display and under the dialogs and panels, which stay readable through a fade.
        var canvas = Canvas(world, "FadeCanvas", sortOrder: 4);
        var fade = world.CreateObject("FadeImage", canvas.Transform);
        fade.AddComponent<RectTransform>().Stretch();
        var image = fade.AddComponent<Image>();
        image.Color = UiColor.Black;
        image.RaycastTarget = false;
        var fader = fade.AddComponent<DoneSceneFadeInOut>();
        fader.image = fade;
        fader.fadeSpeed2 = FadeDepth;
        // Asleep until the first fade: left running it would darken the screen from the start.
        fade.SetActive(false);
        gpm.fadeImg = fader;

        PaintPrefabs.AddScreenSplats(world);
        gpm.splats =
        [
            Splat("Splat Orange", PaintPrefabs.ScreenSplats[0].Name, new Vector2(-260f, -60f), 340f),
            Splat("Splat Blue", PaintPrefabs.ScreenSplats[1].Name, new Vector2(240f, -150f), 280f),
            Splat("Splat Pink", PaintPrefabs.ScreenSplats[2].Name, new Vector2(60f, 170f), 380f),
        ];
        foreach (var splat in gpm.splats)
            world.FillPool(splat);
    }

    /// <summary>A splat of paint thrown over the view, fading out over a second; pooled, as paint can come thick and fast.</summary>
    private static Prefab Splat(string name, string sprite, Vector2 offset, float size) => new(name, world =>
    {
        var splat = world.CreateObject(name);
        splat.AddComponent<RectTransform>().Place(Center, offset, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var image = splat.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = new UiColor(1f, 1f, 1f, 0.92f);
        image.RaycastTarget = false;
        splat.AddComponent<Fade>().FadeRate = SplatFadeRate;
        return splat;
    }) { Pooled = true, PoolSize = 2 };
}
