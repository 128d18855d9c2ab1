/*
 * Assembles the soldier selection screen in code and wires it to one CharacterSelection component,
 * which holds the state and handles the button presses. Build creates the backdrop and camera
 * first, because the orbit control needs both the camera and the focus point. It then makes the
 * soldiers with their captions, the buttons, the lock and the panels, storing in the component
 * those it has to show or hide. Soldiers are numbered from 1 for SoldierModels but stored from
 * index 0.
 */
using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using static Frostline.Game.Content.Frontend.ScreenUi;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// Character selection: the four soldiers in the valley, one at a time, seen through a camera the player turns round
/// them, with arrows either side, the shown soldier's name and line, the select or unlock control, the lock, and the two unlock panels.
/// </summary>
public static class CharacterSelectionScene
{
    public static void Build(World world)
    {
        // Close enough that the soldier's kit and face read, far enough that the title and caption stay clear of him.
        var focus = new Vector3(0f, 0.8f, 0f);
        // The camera starts 3.9 in front of the focus and 0.45 above it, within the backdrop's
        // flat radius of 6 where the ground height is 0. The orbit below gets the same focus, so
        // turning starts from the view set here.
        var camera = FrontendBackdrop.Build(world, new Vector3(0f, 1.25f, -3.9f), focus);

        var selectionObject = world.CreateObject("CharacterSelection");
        var selection = selectionObject.AddComponent<CharacterSelection>();
        selection.btnSound = selectionObject.AddComponent<AudioSource>();
        selection.btnSound.Clip = GameSounds.Click;

        // Sort order 0 keeps the ordinary controls under the panel canvas, which uses 10.
        var canvas = Canvas(world, "CharacterCanvas", sortOrder: 0);
        ScreenTitle(world, canvas, "Choose Your Soldier");
        SelectionOrbit.Build(world, camera, focus, canvas);
        var characters = new GameObject[SoldierModels.Count];
        for (var i = 0; i < characters.Length; i++)
        {
            // Index 0 holds soldier 1, and so on; the caption is given the same i, so a model and
            // its text always describe the same soldier.
            var model = SoldierModels.Build(world, i + 1);
            // The link makes the caption follow its model's active state, so code that switches
            // soldiers only has to switch the model. Both start hidden.
            model.AddComponent<LinkedActive>().target = Caption(world, canvas, i);
            model.SetActive(false);
            characters[i] = model;
        }
        selection.characters = characters;

        Button(world, "Prev", canvas, MiddleLeft, new Vector2(64f, 0f), "<", selection.prevCar, ArrowButton);
        Button(world, "Next", canvas, MiddleRight, new Vector2(-64f, 0f), ">", selection.nextCar, ArrowButton);
        // Select and Unlock have the same anchor and offset, so they would overlap if both were
        // active; both objects are handed to the selection so that it can choose between them.
        selection.selectBtn = Button(world, "Select", canvas, BottomCenter, new Vector2(0f, -24f), "Select", selection.toLevelSelection, WideButton).GameObject;
        selection.unlockBtn = Button(world, "Unlock", canvas, BottomCenter, new Vector2(0f, -24f), "Unlock", selection.unlockCharacter, WideButton).GameObject;
        Button(world, "Back", canvas, BottomLeft, new Vector2(24f, -24f), "Back", selection.toMainMenu, BarButton);

        // Beside the soldier, so the locked one can still be seen.
        var lockImg = Element(world, "LockImg", canvas, Center, new Vector2(200f, -60f), new Vector2(200f, 170f));
        Padlock(world, "Padlock", lockImg, TopCenter, Vector2.Zero, 110f);
        var lockedText = Label(world, "Text", lockImg, BottomCenter, Vector2.Zero, new Vector2(200f, 48f), "LOCKED", 36f);
        lockedText.Bold = true;
        lockedText.Outline = true;
        selection.lockImg = lockImg;

        var panels = Canvas(world, "PanelCanvas", sortOrder: 10);
        var (confirmation, confirmationBox) = Panel(world, "ConfirmationPanel", panels, new Vector2(560f, 400f));
        Title(world, confirmationBox, "Soldier Locked");
        // Name takes the number counted from 1, so 2 here is the model at characters[1].
        Message(world, confirmationBox, $"The {SoldierModels.Name(2)} joins when you clear Mission 3, or unlock him now.");
        var unlockNow = Button(world, "UnlockNow", confirmationBox, TopCenter, Row(2) - new Vector2(0f, 10f), "Unlock Now", selection.ShowAd);
        // This adds a second handler to the button: a press calls test as well as the ShowAd
        // passed when it was made.
        unlockNow.AddListener(selection.test);
        Button(world, "NotNow", confirmationBox, TopCenter, Row(3) - new Vector2(0f, 10f), "Not Now", () => selection.toggleConfirmationPanel(false));
        selection.confirmationPanel = confirmation;

        var (completion, completionBox) = Panel(world, "CompletionPanel", panels, new Vector2(560f, 300f));
        Title(world, completionBox, "Soldier Locked");
        Message(world, completionBox, $"The {SoldierModels.Name(3)} joins when you clear Mission 6.");
        Button(world, "Ok", completionBox, BottomCenter, new Vector2(0f, -24f), "OK", () => selection.toggleCompletionPanel(false));
        selection.completionPanel = completion;
        selection.loading = WaitingOverlay(world, panels);

        // Back on an open panel runs the same close call as its dismiss button, whereas the key on
        // the selection object leads to the main menu.
        OnBack(confirmation, () => selection.toggleConfirmationPanel(false));
        OnBack(completion, () => selection.toggleCompletionPanel(false));
        selectionObject.AddComponent<BackKey>().back = selection.toMainMenu;
    }

    /// <summary>The name and line of soldier <paramref name="index"/> + 1, shown while the soldier is.</summary>
    private static GameObject Caption(World world, GameObject canvas, int index)
    {
        var caption = Element(world, "Caption" + (index + 1), canvas, BottomCenter, new Vector2(0f, -104f), new Vector2(700f, 92f));
        // Name counts soldiers from 1 while Descriptions is indexed from 0, hence index + 1 here
        // and plain index below. The two labels take 50 and 36 of the caption's 92 height, one
        // from the top and one from the bottom, which leaves 6 between them.
        var name = Label(world, "Name", caption, TopCenter, Vector2.Zero, new Vector2(700f, 50f), SoldierModels.Name(index + 1), 40f);
        name.Bold = true;
        name.Outline = true;
        Label(world, "Line", caption, BottomCenter, Vector2.Zero, new Vector2(700f, 36f), SoldierModels.Descriptions[index], 24f).Outline = true;
        caption.SetActive(false);
        return caption;
    }
}
