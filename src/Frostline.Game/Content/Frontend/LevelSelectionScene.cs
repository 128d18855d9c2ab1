/*
 * Builds the mission grid and connects it to one LevelSelection component, which receives the
 * picks and owns what changes later: the locks, the play button and its label, the locked panel
 * and the waiting overlay. Pressing a card only reports its level through pickLevel; the separate
 * play button calls playPicked to act on it. Levels count from 1, while the locks array counts
 * from 0.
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
/// Level selection: a card per mission in two rows of four, each under a lock until it is open; the play button
/// of the picked mission below them; the ways to the other screens along the bottom; and the locked panel.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>The missions on the screen; the further level entries are not chosen here.</summary>
    public const int Missions = 8;

    /// <summary>
    /// Columns, card size and gap together set the grid's width and each card's place; the play
    /// button's offset below is a fixed number, so it has to be moved by hand if the grid grows
    /// taller.
    /// </summary>
    private const int Columns = 4;
    private static readonly Vector2 CardSize = new(220f, 160f);
    private const float Gap = 24f;

    public static void Build(World world)
    {
        FrontendBackdrop.Build(world, new Vector3(-3f, 4f, -9f), new Vector3(0f, 2f, 14f));

        var selectionObject = world.CreateObject("LevelSelection");
        var selection = selectionObject.AddComponent<LevelSelection>();
        selection.btnSound = selectionObject.AddComponent<AudioSource>();
        selection.btnSound.Clip = GameSounds.Click;

        var canvas = Canvas(world, "LevelCanvas", sortOrder: 0);
        ScreenTitle(world, canvas, "Select Mission");

        // Four cards of 220 and three gaps of 24 make 952, so the grid starts 476 left of the
        // centre.
        var gridWidth = Columns * CardSize.X + (Columns - 1) * Gap;
        var locks = new GameObject[Missions];
        for (var i = 0; i < Missions; i++)
        {
            // Declared inside the loop so that each card's handler keeps its own number. Capturing
            // i instead would make them all see its final value, 8.
            var level = i + 1;
            // The remainder gives the column and the integer division the row. Mission 6 has i =
            // 5, so column 1 and row 1: x = -476 + 244 = -232 and y = 128 + 184 = 312.
            var position = new Vector2(-gridWidth / 2f + (i % Columns) * (CardSize.X + Gap), 128f + (i / Columns) * (CardSize.Y + Gap));
            var card = Button(world, "Level" + level, canvas, TopCenter, position, "", () => selection.pickLevel(level), CardSize);
            // With the pivot at zero the position above is the card's top left corner, which is
            // what the grid arithmetic assumes.
            card.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
            Label(world, "Caption", card.GameObject, TopCenter, new Vector2(0f, 14f), new Vector2(200f, 30f), "MISSION", 22f).Color = ButtonTextColor;
            var number = Label(world, "Number", card.GameObject, Center, new Vector2(0f, 14f), new Vector2(200f, 90f), level.ToString(System.Globalization.CultureInfo.InvariantCulture), 72f);
            number.Color = ButtonTextColor;
            number.Bold = true;
            // locks[i] belongs to level i + 1. The lock is made after the card's own labels, which
            // it covers.
            locks[i] = Lock(world, card.GameObject, level);
        }
        selection.locks = locks;

        // The second row ends at 312 + 160 = 472, so this leaves 40 between the cards and the
        // button.
        var play = Button(world, "PlayMission", canvas, TopCenter, new Vector2(0f, 512f), "Play Mission", selection.playPicked, WideButton);
        selection.selectionBtn = play.GameObject;
        // The lookup relies on the button having a child named "Label"; without one, this line
        // would throw.
        selection.selectionLabel = play.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>();

        Button(world, "Back", canvas, BottomLeft, new Vector2(24f, -24f), "Back", selection.toMainMenu, BarButton);
        Button(world, "Soldiers", canvas, BottomRight, new Vector2(-512f, -24f), "Soldiers", selection.toCharacterSelection, BarButton);
        Button(world, "Vehicles", canvas, BottomRight, new Vector2(-268f, -24f), "Vehicles", selection.toVehicleSelection, BarButton);
        Button(world, "Modes", canvas, BottomRight, new Vector2(-24f, -24f), "Modes", selection.toModeSelection, BarButton);

        var panels = Canvas(world, "PanelCanvas", sortOrder: 10);
        var (locked, lockedBox) = Panel(world, "LockedPanel", panels, new Vector2(560f, 300f));
        Title(world, lockedBox, "Mission Locked");
        Message(world, lockedBox, "Complete the missions before this one to open it.");
        // Closing the panel changes nothing else, so both this button and the back key simply hide
        // it without calling the selection.
        Button(world, "Ok", lockedBox, BottomCenter, new Vector2(0f, -24f), "OK", () => locked.SetActive(false));
        OnBack(locked, () => locked.SetActive(false));
        selection.lockedPanel = locked;
        selection.loading = WaitingOverlay(world, panels);

        selectionObject.AddComponent<BackKey>().back = selection.toMainMenu;
    }

    /// <summary>A lock over a card: the mission's number and a padlock on a dark face, shown until the level opens.</summary>
    private static GameObject Lock(World world, GameObject card, int level)
    {
        var veil = world.CreateObject("Lock", card.Transform);
        veil.AddComponent<RectTransform>().Stretch();
        var shade = veil.AddComponent<Image>();
        // The face stretches over the card and hides its number, which is why the caption below
        // repeats the level.
        shade.Color = PanelColor;
        shade.CornerRadius = 10f;
        Label(world, "Caption", veil, TopCenter, new Vector2(0f, 14f), new Vector2(200f, 30f), "MISSION " + level, 22f);
        Padlock(world, "Padlock", veil, Center, new Vector2(0f, 8f), 56f);
        Label(world, "Text", veil, BottomCenter, new Vector2(0f, -10f), new Vector2(200f, 28f), "Locked", 22f);
        return veil;
    }
}
