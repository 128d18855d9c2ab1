using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Frontend;

/// <summary>The modes screen: the missions, and the modes still to come, shown but not yet open.</summary>
public static class ModeSelectionScene
{
    public static void Build(World world)
    {
        var controller = world.CreateObject("ModeSelection");
        var screen = controller.AddComponent<ModeSelection>();
        screen.btnSound = FrontendScreen.ClickSound(controller);

        var canvas = FrontendScreen.Canvas(world, "Game Modes");
        (string Name, string Blurb, bool Open)[] modes =
        [
            ("Missions", "Eight missions behind the frost line.", true),
            ("Survival", "Hold out against endless waves. Coming soon.", false),
            ("Sniper Duel", "One shot, one ridge. Coming soon.", false),
        ];
        for (var i = 0; i < modes.Length; i++)
        {
            var card = UiFactory.Box(world, modes[i].Name + " Card", canvas, UiFactory.Center, new Vector2((i - 1) * 380f, 10f), new Vector2(340f, 320f), UiFactory.PanelColor).GameObject;
            UiFactory.Title(world, card, modes[i].Name).FontSize = 34f;
            UiFactory.Label(world, "Blurb", card, UiFactory.TopCenter, new Vector2(0f, 100f), new Vector2(290f, 100f), modes[i].Blurb, 22f);
            var play = UiFactory.Button(world, "Play", card, UiFactory.BottomCenter, new Vector2(0f, -28f), modes[i].Open ? "Play" : "Soon", screen.toLevelSelection, new Vector2(240f, 56f));
            play.Interactable = modes[i].Open;
        }
        FrontendScreen.BackButton(world, canvas, screen.toLevelSelection);
    }
}
