/*
 * Builds the title card shown before the intro's mission: the valley, a veil over it, three lines
 * of text and a Skip button. The IntroTitleCard component takes control once the scene runs, and
 * both Skip and the back key call its skipIntroCard, so there is one way out to maintain.
 */
using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Frontend.ScreenUi;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The intro's opening: a title card over the valley, then the first mission with its cut scene. Skip, Enter
/// on the skip button or Escape goes on at once.
/// </summary>
public static class IntroCardScene
{
    public static void Build(World world)
    {
        // The camera stands at 2.5 where the ground is 0.24 high, and looks up slightly, towards
        // the hills.
        FrontendBackdrop.Build(world, new Vector3(0f, 2.5f, -10f), new Vector3(0f, 4f, 20f));

        var cardObject = world.CreateObject("IntroTitleCard");
        var card = cardObject.AddComponent<IntroTitleCard>();
        card.btnSound = cardObject.AddComponent<AudioSource>();
        card.btnSound.Clip = GameSounds.Click;

        var canvas = Canvas(world, "IntroCanvas", sortOrder: 0);
        var veil = world.CreateObject("Veil", canvas.Transform);
        veil.AddComponent<RectTransform>().Stretch();
        var shade = veil.AddComponent<Image>();
        shade.Color = BackdropColor;
        // The veil stretches over the whole canvas, so it is kept out of pointer hits and leaves
        // them to the Skip button.
        shade.RaycastTarget = false;
        var title = Label(world, "Title", canvas, Center, new Vector2(0f, -124f), new Vector2(900f, 130f), "FROSTLINE", 104f);
        title.Bold = true;
        title.Outline = true;
        Label(world, "Operation", canvas, Center, new Vector2(0f, -24f), new Vector2(800f, 56f), "Operation Whiteout", 42f).Outline = true;
        Label(world, "Story", canvas, Center, new Vector2(0f, 70f), new Vector2(820f, 90f),
            "The front line has frozen over. Your squad moves out at dawn.", 28f).Outline = true;
        Button(world, "Skip", canvas, BottomRight, new Vector2(-24f, -24f), "Skip", card.skipIntroCard, BarButton);

        cardObject.AddComponent<BackKey>().back = card.skipIntroCard;
    }
}
