using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The objective box near the top and the typed dialog box near the bottom, both hidden at first. Each is modal, so a
/// panel opened over it hides it; Escape on either pauses the mission.
/// </summary>
internal static class GamePlayDialogs
{
    public static void Build(World world, DialogScript dialogs)
    {
        var canvas = Canvas(world, "DialogCanvas", sortOrder: 5);

        // Room for two lines of the longest mission text, clear of the box's edges and its button.
        var objBox = Box(world, "ObjectiveBox", canvas, TopCenter, new Vector2(0f, 90f), new Vector2(820f, 170f), PanelColor).GameObject;
        dialogs.objText = Label(world, "ObjectiveText", objBox, TopCenter, new Vector2(0f, 16f), new Vector2(760f, 84f), "", 28f);
        Button(world, "CloseObjective", objBox, BottomCenter, new Vector2(0f, -14f), "OK", dialogs.hideDialogBox, new Vector2(160f, 48f));
        OnBack(objBox, dialogs.gpm!.togglePause);
        objBox.SetActive(false);
        dialogs.objBox = objBox;

        var dialogBox = Box(world, "DialogBox", canvas, BottomCenter, new Vector2(0f, -30f), new Vector2(900f, 210f), PanelColor).GameObject;
        dialogs.dialogText = Label(world, "DialogText", dialogBox, TopCenter, new Vector2(0f, 16f), new Vector2(860f, 120f), "", 26f, TextAlignment.UpperLeft);
        Button(world, "CloseDialog", dialogBox, BottomCenter, new Vector2(0f, -14f), "Continue", dialogs.hideObjBox, new Vector2(200f, 48f));
        OnBack(dialogBox, dialogs.gpm.togglePause);
        dialogBox.SetActive(false);
        dialogs.dialogBox = dialogBox;
        dialogs.subtitles = BuildSubtitles(world);
    }

    /// <summary>The caption line above the dialog box, over the mission and its boxes but under the panels.</summary>
    private static Subtitles BuildSubtitles(World world)
    {
        var canvas = Canvas(world, "SubtitleCanvas", sortOrder: 6);
        canvas.GetComponent<Canvas>()!.Navigable = false;
        var subtitles = canvas.AddComponent<Subtitles>();
        var box = Box(world, "Caption", canvas, BottomCenter, new Vector2(0f, -254f), new Vector2(900f, 44f), BackdropColor with { A = 0.75f });
        box.RaycastTarget = false;
        subtitles.caption = Label(world, "Text", box.GameObject, Center, Vector2.Zero, new Vector2(880f, 40f), "", 24f);
        subtitles.box = box.GameObject;
        box.GameObject.SetActive(false);
        return subtitles;
    }
}
