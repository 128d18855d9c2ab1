using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Autopilot;

/// <summary>Presses the button of whatever mission dialog or panel stands in the way, as a click with the pointer.</summary>
public sealed class DialogCloser
{
    private bool _clickPending;

    /// <summary>
    /// Clicks the top dialog's button, or lets go of the click made last frame. True while a dialog is being dealt
    /// with, so nothing else should be pressed this frame; <paramref name="pressed"/> is the button clicked now.
    /// </summary>
    /// <param name="endPanels">The mission is over: deal with the panels that close it instead, the way a player
    /// going on to the next mission does (the unlock's "OK", the rate panel's "Later", then "Next Mission").</param>
    public bool Close(World world, GamePlayManager gpm, InputState input, out Button? pressed, bool endPanels = false)
    {
        pressed = null;
        if (_clickPending)
        {
            _clickPending = false;
            return true;
        }
        var ui = world.GetSystem<UiSystem>();
        var buttons = ui.VisibleButtons();
        // Indexed rather than foreach: the list comes as an interface, whose enumerator would be a new object each frame.
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!(endPanels ? IsOnTheWayToTheNextMission(gpm, button) : IsDialogButton(gpm, button)))
                continue;
            var canvas = button.GetComponentInParent<Canvas>()!;
            var centre = button.GetComponent<RectTransform>()!.GetRect().Center * canvas.Scale;
            // A box waiting under another (the mission text under the tutorial) is reached once the top one is closed.
            if (ui.ButtonAt(centre) != button)
                continue;
            input.MousePosition = centre;
            input.SetMouseButton(MouseButton.Left, true);
            _clickPending = true;
            pressed = button;
            return true;
        }
        return false;
    }

    private static bool IsOnTheWayToTheNextMission(GamePlayManager gpm, Button button) =>
        button.GameObject == gpm.nextBtn
        || gpm.unlockPanel is { } unlock && button.Transform.IsChildOf(unlock.Transform)
        || gpm.rateUsPanel is { } rate && button.Transform.IsChildOf(rate.Transform) && button.GameObject.Name == "Later";

    private static bool IsDialogButton(GamePlayManager gpm, Button button)
    {
        var dialogs = gpm.dialogScript;
        return gpm.tutorialPanel is { } tutorial && button.Transform.IsChildOf(tutorial.Transform)
            || dialogs?.objBox is { } box && button.Transform.IsChildOf(box.Transform)
            || dialogs?.dialogBox is { } typed && button.Transform.IsChildOf(typed.Transform);
    }
}
