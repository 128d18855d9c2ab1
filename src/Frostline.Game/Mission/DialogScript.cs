using Frostline.Platform.Engine;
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

    // What the box shows after each typed letter: a space, then the letters typed so far. Made once per message,
    // so typing makes no strings while the mission runs.
    private string[] _typed = [" "];
    private int _shown;
    private float _untilNext;
    private bool _typing;

    /// <summary>Makes the typed steps of a message ahead of time, so showing it later builds nothing.</summary>
    public void Prepare(string message)
    {
        story = message;
        if (_typed[^1].AsSpan(1).SequenceEqual(message))
            return;
        _typed = new string[message.Length + 1];
        for (var i = 0; i <= message.Length; i++)
            _typed[i] = " " + message[..i];
    }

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
        Prepare(message);
        subtitles?.Say(message);
        // A newer message replaces one still being typed; its first letter shows at once.
        _shown = 0;
        _untilNext = 0f;
        _typing = true;
        TypeNext();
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

    protected override void Update()
    {
        if (!_typing)
            return;
        // Scaled time, so typing halts while the mission is paused.
        _untilNext -= Clock.DeltaTime;
        while (_typing && _untilNext <= 0f)
            TypeNext();
    }

    /// <summary>Shows one more letter and waits <see cref="speed"/>; once every letter has had its wait, unlocks the button.</summary>
    private void TypeNext()
    {
        if (_shown == _typed.Length - 1)
        {
            if (dialogText is not null)
                dialogText.Content = _typed[_shown];
            _typing = false;
            SetButtonUsable(true);
            return;
        }
        _shown++;
        if (dialogText is not null)
            dialogText.Content = _typed[_shown];
        _untilNext += speed;
    }

    private void SetButtonUsable(bool usable)
    {
        if (dialogBox?.GetComponentInChildren<Button>(includeInactive: true) is { } button)
            button.Interactable = usable;
    }
}
