using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>Level selection: the eight missions in two rows, each with its lock, and the ways to the other screens.</summary>
public static class LevelSelectionScene
{
    public const int Levels = 8;

    public static readonly string[] MissionNames =
    [
        "First Contact", "Crash Site", "Supply Line", "White Out", "Ridge Run", "Convoy", "Cold Storage", "Last Light",
    ];

    public static void Build(World world)
    {
        var controller = world.CreateObject("LevelSelection");
        var screen = controller.AddComponent<LevelSelection>();
        screen.btnSound = FrontendScreen.ClickSound(controller);
        world.GetSystem<TextureLibrary>().Add(FrontendArt.Padlock);

        var canvas = FrontendScreen.Canvas(world, "Select Mission");
        var grid = UiFactory.Element(world, "Levels", canvas, UiFactory.Center, new Vector2(0f, -10f), new Vector2(1060f, 380f));
        screen.locks = new GameObject?[Levels];
        for (var i = 0; i < Levels; i++)
        {
            var number = i + 1;
            var position = new Vector2(i % 4 * 270f, i / 4 * 200f);
            var button = UiFactory.Button(world, "Level " + number, grid, UiFactory.TopLeft, position, "", () => screen.selectLevel(number), new Vector2(250f, 180f));
            var figure = UiFactory.Label(world, "Number", button.GameObject, UiFactory.TopCenter, new Vector2(0f, 18f), new Vector2(230f, 80f), number.ToString(System.Globalization.CultureInfo.InvariantCulture), 64f);
            figure.Bold = true;
            figure.Color = UiFactory.ButtonTextColor;
            var title = UiFactory.Label(world, "Mission", button.GameObject, UiFactory.BottomCenter, new Vector2(0f, -20f), new Vector2(230f, 40f), MissionNames[i], 24f);
            title.Color = UiFactory.ButtonTextColor;
            screen.locks[i] = Lock(world, button.GameObject, MissionNames[i]);
        }

        var bar = UiFactory.Element(world, "Ways", canvas, UiFactory.BottomCenter, new Vector2(0f, -40f), new Vector2(700f, 56f));
        UiFactory.Button(world, "Characters", bar, UiFactory.TopLeft, Vector2.Zero, "Characters", screen.toCharacterSelection, new Vector2(220f, 56f));
        UiFactory.Button(world, "Vehicles", bar, UiFactory.TopLeft, new Vector2(240f, 0f), "Vehicles", screen.toVehicleSelection, new Vector2(220f, 56f));
        UiFactory.Button(world, "Modes", bar, UiFactory.TopLeft, new Vector2(480f, 0f), "Modes", screen.toModeSelection, new Vector2(220f, 56f));
        FrontendScreen.BackButton(world, canvas, screen.toMainMenu);
        screen.selectionBtn = UiFactory.Button(world, "Quick Start", canvas, FrontendScreen.BottomRight, new Vector2(-40f, -40f), "Quick Start", screen.LoadScreen, new Vector2(220f, 56f)).GameObject;

        var (panel, box) = FrontendScreen.MessagePanel(world, canvas, "LockedPanel", "Mission Locked", "Complete the missions before this one to unlock it.", 300f);
        UiFactory.Button(world, "OK", box, UiFactory.TopCenter, new Vector2(0f, 200f), "OK", () =>
        {
            panel.SetActive(false);
            screen.selectionBtn?.SetActive(true);
        }, new Vector2(240f, 56f));
        screen.lockedPanel = panel;
        screen.loading = FrontendScreen.LoadingOverlay(world, canvas);
    }

    /// <summary>A dark cover with a padlock and the mission's name over a level's button; shown unless the level is unlocked.</summary>
    private static GameObject Lock(World world, GameObject button, string mission)
    {
        var cover = UiFactory.Element(world, "Lock", button, UiFactory.Center, Vector2.Zero, new Vector2(250f, 180f));
        var shade = cover.AddComponent<Image>();
        shade.Color = FrontendArt.LockShade;
        shade.CornerRadius = 10f;
        var padlock = UiFactory.Element(world, "Padlock", cover, UiFactory.TopCenter, new Vector2(0f, 30f), new Vector2(72f, 72f)).AddComponent<Image>();
        padlock.Sprite = FrontendArt.Padlock.Name;
        padlock.RaycastTarget = false;
        UiFactory.Label(world, "Mission", cover, UiFactory.BottomCenter, new Vector2(0f, -20f), new Vector2(230f, 40f), mission, 24f).Color = FrontendArt.Muted;
        return cover;
    }
}
