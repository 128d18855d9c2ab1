/*
 * Builds the game-mode screen in one call: first the backdrop, then an object holding the
 * controller and its click sound, then a canvas whose widgets call that controller. "Play
 * Campaign", "Back" and the back key all run the same handler, so each way out of this screen
 * leads to one place.
 */
using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using static Frostline.Game.Content.Frontend.ScreenUi;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>The game-mode screen: the campaign, the one mode there is, and the way back to level selection.</summary>
public static class ModeSelectionScene
{
    public static void Build(World world)
    {
        FrontendBackdrop.Build(world, new Vector3(4f, 3f, -8f), new Vector3(0f, 2f, 12f));

        // Made before the canvas, because the buttons and the back key below bind to this very
        // instance's method.
        var modesObject = world.CreateObject("ModeSelection");
        var modes = modesObject.AddComponent<ModeSelection>();
        modes.btnSound = modesObject.AddComponent<AudioSource>();
        modes.btnSound.Clip = GameSounds.Click;

        var canvas = Canvas(world, "ModeCanvas", sortOrder: 0);
        ScreenTitle(world, canvas, "Game Modes");
        var card = Box(world, "Campaign", canvas, Center, new Vector2(0f, 10f), new Vector2(640f, 300f), PanelColor).GameObject;
        Title(world, card, "Campaign");
        Label(world, "About", card, TopCenter, new Vector2(0f, 92f), new Vector2(580f, 100f),
            "Eight missions on the frozen front, played in order. Clear each one to open the next.", 24f);
        // Offsets grow downwards, so a negative y lifts the button off the card's foot.
        Button(world, "PlayCampaign", card, BottomCenter, new Vector2(0f, -24f), "Play Campaign", modes.toLevelSelection, WideButton);
        Button(world, "Back", canvas, BottomLeft, new Vector2(24f, -24f), "Back", modes.toLevelSelection, BarButton);

        modesObject.AddComponent<BackKey>().back = modes.toLevelSelection;
    }
}
