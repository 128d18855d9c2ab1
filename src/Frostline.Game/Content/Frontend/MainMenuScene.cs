using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The main menu: the way to the missions, the selection screens and the intro; settings, the store links, the
/// promoted apps, the privacy panel and the exit confirmation.
/// </summary>
public static class MainMenuScene
{
    public static readonly string[] PromotionNames = ["Ice Breaker", "Sled Run", "Polar Post"];

    public static void Build(World world)
    {
        FrontendScreen.Music(world);
        var controller = world.CreateObject("MainMenu");
        var menu = controller.AddComponent<MainMenu>();
        menu.btnSound = FrontendScreen.ClickSound(controller);
        var settings = world.CreateObject("Settings").AddComponent<Settings>();

        var canvas = FrontendScreen.Canvas(world, "");
        var name = UiFactory.Label(world, "Name", canvas, UiFactory.TopCenter, new Vector2(0f, 40f), new Vector2(900f, 100f), "FROSTLINE", 88f);
        name.Bold = true;
        name.Outline = true;

        var column = UiFactory.Element(world, "Menu", canvas, UiFactory.Center, new Vector2(0f, 40f), new Vector2(320f, 420f));
        (string Label, Action Click)[] entries =
        [
            ("Play", menu.toLevelSelection), ("Characters", menu.toCharacterSelection), ("Vehicles", menu.toVehicleSelection),
            ("Intro", menu.toIntro), ("Settings", () => settings.toggleSettingsScreen(true)), ("Exit", () => menu.toggleExitScreen(true)),
        ];
        for (var i = 0; i < entries.Length; i++)
            UiFactory.Button(world, entries[i].Label, column, UiFactory.TopCenter, new Vector2(0f, i * 70f), entries[i].Label, entries[i].Click, new Vector2(300f, 56f));

        var links = UiFactory.Element(world, "Links", canvas, UiFactory.BottomLeft, new Vector2(40f, -40f), new Vector2(200f, 190f));
        UiFactory.Button(world, "Rate Us", links, UiFactory.TopLeft, Vector2.Zero, "Rate Us", menu.RateUs, new Vector2(200f, 50f));
        UiFactory.Button(world, "More Games", links, UiFactory.TopLeft, new Vector2(0f, 64f), "More Games", menu.MoreApps, new Vector2(200f, 50f));
        UiFactory.Button(world, "News", links, UiFactory.TopLeft, new Vector2(0f, 128f), "News", menu.showToast, new Vector2(200f, 50f));

        Promotions(world, canvas);
        SettingsPanel(world, canvas, settings);
        Privacy(world, canvas);
        menu.exitPanel = ExitPanel(world, canvas, menu);
        menu.loading = FrontendScreen.LoadingOverlay(world, canvas);
    }

    private static void Promotions(World world, GameObject canvas)
    {
        var row = UiFactory.Element(world, "Marketing", canvas, FrontendScreen.BottomRight, new Vector2(-40f, -40f), new Vector2(330f, 150f));
        UiFactory.Label(world, "Heading", row, UiFactory.TopCenter, Vector2.Zero, new Vector2(330f, 30f), "More from Frostline", 22f).Outline = true;
        var marketing = row.AddComponent<Marketing>();
        marketing.links = FrontendBuildSettings.CrossPromotion;
        marketing.icons = FrontendArt.PromotionIcons;
        marketing.buttons = new Button?[3];
        for (var i = 0; i < 3; i++)
        {
            var number = i + 1;
            var button = UiFactory.Button(world, PromotionNames[i], row, UiFactory.TopLeft, new Vector2(i * 120f, 40f), "", () => marketing.marketingLink(number), new Vector2(90f, 90f));
            button.GetComponent<Image>()!.Color = UiColor.White;
            button.GetComponent<Image>()!.CornerRadius = 16f;
            var caption = UiFactory.Label(world, "Caption", button.GameObject, UiFactory.BottomCenter, new Vector2(0f, 24f), new Vector2(120f, 24f), PromotionNames[i], 18f);
            caption.Outline = true;
            marketing.buttons[i] = button;
        }
    }

    private static void SettingsPanel(World world, GameObject canvas, Settings settings)
    {
        var (panel, box) = UiFactory.Panel(world, "SettingsPanel", canvas, new Vector2(560f, 360f));
        UiFactory.Title(world, box, "Settings");
        settings.settingsPanel = panel;
        settings.soundBtns =
        [
            UiFactory.Button(world, "Sound On", box, UiFactory.TopCenter, UiFactory.Row(0), "Sound: On", () => settings.toggleSound(false), new Vector2(360f, 56f)).GameObject,
            UiFactory.Button(world, "Sound Off", box, UiFactory.TopCenter, UiFactory.Row(0), "Sound: Off", () => settings.toggleSound(true), new Vector2(360f, 56f)).GameObject,
        ];
        settings.graphicsBtns =
        [
            UiFactory.Button(world, "Graphics High", box, UiFactory.TopCenter, UiFactory.Row(1), "Graphics: High", () => settings.toggleShadows(true), new Vector2(360f, 56f)).GameObject,
            UiFactory.Button(world, "Graphics Low", box, UiFactory.TopCenter, UiFactory.Row(1), "Graphics: Low", () => settings.toggleShadows(false), new Vector2(360f, 56f)).GameObject,
        ];
        UiFactory.Button(world, "Close", box, UiFactory.TopCenter, UiFactory.Row(2) + new Vector2(0f, 16f), "Close", () => settings.toggleSettingsScreen(false), new Vector2(240f, 56f));
    }

    private static void Privacy(World world, GameObject canvas)
    {
        var (panel, box) = FrontendScreen.MessagePanel(world, canvas, "PrivacyPanel", "Privacy",
            "We keep your progress and a few play statistics on this computer only. Read the policy to see what we store and why.", 380f);
        var policy = world.CreateObject("PrivacyPolicy").AddComponent<PrivacyPolicy>();
        policy.privacyPanel = panel;
        policy.privacyLink = FrontendBuildSettings.PrivacyPage;
        UiFactory.Button(world, "Accept", box, UiFactory.TopCenter, new Vector2(-150f, 220f), "Accept", policy.acceptPolicy, new Vector2(260f, 56f));
        UiFactory.Button(world, "Decline", box, UiFactory.TopCenter, new Vector2(150f, 220f), "Decline", policy.declinePolicy, new Vector2(260f, 56f));
        UiFactory.Button(world, "Read Policy", box, UiFactory.TopCenter, new Vector2(-150f, 292f), "Read Policy", policy.visitWebsite, new Vector2(260f, 56f));
        UiFactory.Button(world, "Close", box, UiFactory.TopCenter, new Vector2(150f, 292f), "Close", () => policy.togglePrivacyPanel(false), new Vector2(260f, 56f));
        UiFactory.Button(world, "Privacy", canvas, UiFactory.TopRight, new Vector2(-40f, 40f), "Privacy", () => policy.togglePrivacyPanel(true), new Vector2(160f, 50f));
    }

    private static GameObject ExitPanel(World world, GameObject canvas, MainMenu menu)
    {
        var (panel, box) = FrontendScreen.MessagePanel(world, canvas, "ExitPanel", "Leave Frostline?", "Your progress is saved.", 300f);
        UiFactory.Button(world, "Yes", box, UiFactory.TopCenter, new Vector2(-140f, 200f), "Yes, quit", menu.YesExit, new Vector2(240f, 56f));
        UiFactory.Button(world, "No", box, UiFactory.TopCenter, new Vector2(140f, 200f), "No", menu.NoResumePlay, new Vector2(240f, 56f));
        return panel;
    }
}
