using System.Numerics;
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

        gpm.splats =
        [
            Splat("Splat Red", new Vector2(-260f, -60f), 300f, new UiColor(0.85f, 0.1f, 0.15f, 0.9f)),
            Splat("Splat Green", new Vector2(240f, -150f), 240f, new UiColor(0.25f, 0.75f, 0.25f, 0.9f)),
            Splat("Splat Blue", new Vector2(60f, 170f), 340f, new UiColor(0.2f, 0.4f, 0.9f, 0.9f)),
        ];
    }

    private static Prefab Splat(string name, Vector2 offset, float size, UiColor color) => new(name, world =>
    {
        var splat = world.CreateObject(name);
        splat.AddComponent<RectTransform>().Place(Center, offset, new Vector2(size, size * 0.8f), new Vector2(0.5f, 0.5f));
        var image = splat.AddComponent<Image>();
        image.Round = true;
        image.Color = color;
        image.RaycastTarget = false;
        splat.AddComponent<Fade>().FadeRate = SplatFadeRate;
        return splat;
    });
}
