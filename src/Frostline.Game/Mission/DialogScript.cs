using Frostline.Platform.Engine;
using Frostline.Platform.Time;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// The scene's two text boxes. The objective box shows a short text whole and at once. The dialog box types a
/// message out like a typewriter and unlocks its button only once the whole message is typed; closing it
/// completes the mission. The on-screen controls are hidden while either box is up.
/// </summary>
public sealed class DialogScript : Behaviour
{
    public Text? dialogText;
    public Text? objText;
    public GameObject? objBox;
    public GameObject? dialogBox;
    public GamePlayManager? gpm;

    /// <summary>Captions a typed message whole, when the player has asked for subtitles.</summary>
    public Subtitles? subtitles;

    /// <summary>Seconds of scaled time after each typed character.</summary>
    public float speed = 0.125f;

    /// <summary>The message being typed.</summary>
    public string? story;

    /// <summary>Puts a text in the objective box; it stays until <see cref="hideDialogBox"/>.</summary>
    public void showDialogBox(string message)
    {
        if (objText is not null)
            objText.Content = message;
        objBox?.SetActive(true);
        gpm?.mainCanvas?.SetActive(false);
        gpm?.minimap?.SetActive(false);
    }

    public void hideDialogBox()
    {
        objBox?.SetActive(false);
        showCanvas();
    }

    /// <summary>Opens the dialog box and types <paramref name="message"/> into it, replacing any message still being typed.</summary>
    public void showObjectiveBox(string message)
    {
        dialogBox?.SetActive(true);
        SetButtonUsable(false);
        gpm?.mainCanvas?.SetActive(false);
        story = message;
        subtitles?.Say(message);
        if (dialogText is not null)
            dialogText.Content = " ";
        // Two typewriters on one box would interleave their letters; the newer message wins.
        StopSequence(nameof(PlayText));
        StartSequence(nameof(PlayText));
    }

    /// <summary>Closing the dialog box completes the mission.</summary>
    public void hideObjBox()
    {
        dialogBox?.SetActive(false);
        gpm?.mainCanvas?.SetActive(true);
        gpm?.LevelComplete();
    }

    public void showCanvas()
    {
        gpm?.mainCanvas?.SetActive(true);
        gpm?.minimap?.SetActive(true);
    }

    private IEnumerator<Wait> PlayText()
    {
        foreach (var letter in story ?? "")
        {
            if (dialogText is not null)
                dialogText.Content += letter;
            yield return Wait.Seconds(speed);
        }
        SetButtonUsable(true);
    }

    private void SetButtonUsable(bool usable)
    {
        if (dialogBox?.GetComponentInChildren<Button>(includeInactive: true) is { } button)
            button.Interactable = usable;
    }
}
