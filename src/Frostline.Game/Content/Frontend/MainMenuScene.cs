/*
 * Builds the main menu and routes its buttons to the component behind each: MainMenu for scene
 * changes, store links and leaving, the settings and privacy panels for themselves, and Marketing
 * for the promotion row. The settings and privacy panels are built before the buttons that open
 * them, since the handlers capture them. Everything that opens over the menu, including the
 * waiting overlay, goes on a second canvas with a higher sort order.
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
/// The main menu: the game's name and a column of big buttons on the left, the chosen soldier standing in the
/// valley, the store links and the promotion row bottom right, and the exit, settings and privacy panels.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// These sizes are tied to the offsets used below: 76 between menu rows, 192 between link
    /// buttons and 112 between icons. Changing a size without its step alters the gaps or makes the
    /// buttons overlap.
    /// </summary>
    private static readonly Vector2 MenuButton = new(320f, 60f);
    private static readonly Vector2 LinkButton = new(180f, 52f);
    private static readonly Vector2 IconSize = new(96f, 96f);

    public static void Build(World world)
    {
        MusicObject.Build(world);
        FrontendBackdrop.Build(world, new Vector3(0f, 2.2f, -6.5f), new Vector3(0f, 1.6f, 6f));
        ChosenSoldier(world);

        var menuObject = world.CreateObject("MainMenu");
        var menu = menuObject.AddComponent<MainMenu>();
        menu.btnSound = menuObject.AddComponent<AudioSource>();
        menu.btnSound.Clip = GameSounds.Click;

        var canvas = Canvas(world, "MenuCanvas", sortOrder: 0);
        var title = Label(world, "Title", canvas, TopLeft, new Vector2(64f, 40f), new Vector2(620f, 104f), "FROSTLINE", 84f, TextAlignment.MiddleLeft);
        title.Bold = true;
        title.Outline = true;
        Label(world, "Subtitle", canvas, TopLeft, new Vector2(68f, 146f), new Vector2(500f, 40f), "Winter Operations", 30f, TextAlignment.MiddleLeft).Outline = true;

        var panels = Canvas(world, "PanelCanvas", sortOrder: 10);
        // Must come before the column, because the Settings entry captures this variable.
        var settings = SettingsPanel.Build(world, panels, isGP: false);
        var privacy = PrivacyPanel.Build(world, panels);

        (string Name, string Label, Action Click)[] column =
        [
            ("Play", "Play", menu.toLevelSelection),
            ("Soldiers", "Soldiers", menu.toCharacterSelection),
            ("Vehicles", "Vehicles", menu.toVehicleSelection),
            ("Intro", "Watch Intro", menu.toIntro),
            ("Settings", "Settings", () => settings.toggleSettingsScreen(true)),
            ("Exit", "Exit", () => menu.toggleExitScreen(true)),
        ];
        // Rows are 76 apart and buttons 60 high, leaving gaps of 16. The first starts at 196,
        // below the subtitle's end at 186, and the sixth at 196 + 5 * 76 = 576.
        for (var i = 0; i < column.Length; i++)
            Button(world, column[i].Name, canvas, TopLeft, new Vector2(64f, 196f + i * 76f), column[i].Label, column[i].Click, MenuButton);

        // The three links step left by 192, which is the 180 width and a gap of 12.
        Button(world, "RateUs", canvas, BottomRight, new Vector2(-24f, -24f), "Rate Us", menu.RateUs, LinkButton);
        Button(world, "MoreApps", canvas, BottomRight, new Vector2(-216f, -24f), "More Games", menu.MoreApps, LinkButton);
        Button(world, "Privacy", canvas, BottomRight, new Vector2(-408f, -24f), "Privacy", () => privacy.togglePrivacyPanel(true), LinkButton);
        PromotionRow(world, canvas);

        var (exit, exitBox) = Panel(world, "ExitPanel", panels, new Vector2(560f, 300f));
        Title(world, exitBox, "Leave Frostline?");
        Button(world, "Yes", exitBox, TopCenter, Row(0), "Yes, Quit", menu.YesExit);
        Button(world, "No", exitBox, TopCenter, Row(1), "No, Stay", menu.NoResumePlay);
        // Back on the exit panel counts as "No", so it runs the same handler as that button.
        OnBack(exit, menu.NoResumePlay);
        exit.AddComponent<MyTest>();
        menu.exitPanel = exit;
        menu.loading = WaitingOverlay(world, panels);
    }

    /// <summary>The four soldiers on one spot; the player loader shows the chosen one when the menu starts.</summary>
    private static void ChosenSoldier(World world)
    {
        var spot = world.CreateObject("Soldier");
        // The soldiers are children of this object, so its place and turn apply to whichever one
        // is shown.
        spot.Transform.Position = new Vector3(1.5f, 0f, 0.5f);
        spot.Transform.EulerAngles = new Vector3(0f, -25f, 0f);
        var soldiers = new GameObject[SoldierModels.Count];
        // Index 0 holds soldier 1. Nothing here hides the models, which share one spot, so showing
        // a single soldier is left to LoadPlayer.
        for (var i = 0; i < soldiers.Length; i++)
            soldiers[i] = SoldierModels.Build(world, i + 1, spot.Transform);
        spot.AddComponent<LoadPlayer>().objectsToRender = soldiers;
    }

    /// <summary>Three icons of the publisher's other apps, each opening its store page.</summary>
    private static void PromotionRow(World world, GameObject canvas)
    {
        var row = Element(world, "Marketing", canvas, BottomRight, new Vector2(-24f, -100f), new Vector2(336f, 170f));
        var marketing = row.AddComponent<Marketing>();
        Label(world, "Header", row, TopRight, Vector2.Zero, new Vector2(336f, 30f), "More from Frostline Games", 22f, TextAlignment.MiddleRight).Outline = true;
        // The number of titles decides how many buttons there are.
        var buttons = new Button[PromoIcons.Titles.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            // A copy for each pass, because the handler would otherwise read i after the loop has
            // ended. marketingLink receives it counted from 1.
            var number = i + 1;
            // Left to right in the row's order.
            var x = -(buttons.Length - 1 - i) * 112f;
            // Raised by 30 to leave room for the name below, which is 26 high.
            buttons[i] = Button(world, "Promo" + number, row, BottomRight, new Vector2(x, -30f), "", () => marketing.marketingLink(number), IconSize);
            buttons[i].GetComponent<Image>()!.Color = UiColor.White;
            Label(world, "Name" + number, row, BottomRight, new Vector2(x, 0f), new Vector2(108f, 26f), PromoIcons.Titles[i], 18f).Outline = true;
        }
        // Titles sets the buttons' numbering, so the icons and links have to keep the same order
        // as the titles.
        marketing.buttons = buttons;
        marketing.icons = PromoIcons.Register(world);
        // The spread makes a new collection, so changing Marketing's links leaves the build
        // setting as it was.
        marketing.links = [.. BuildSettings.CrossPromotion];
    }
}
