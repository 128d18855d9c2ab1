using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// Captions, when the player has asked for subtitles: a typed message shown whole at once, and the sounds that
/// matter put in words (a shot from behind, the alarm going up). Each caption stays a few seconds in real time;
/// a newer one replaces it.
/// </summary>
public sealed class Subtitles : Behaviour
{
    public const string ShotFromBehind = "[Shot from behind]";
    public const string AlarmRaised = "[Alarm raised]";

    public Text? caption;

    /// <summary>The caption's backing box, shown with it.</summary>
    public GameObject? box;

    /// <summary>Real seconds a caption stays, and more for a long one.</summary>
    public float seconds = 3f;

    private float _left;
    private bool _alertWas;

    public bool Showing => _left > 0f;

    /// <summary>Shows <paramref name="text"/> when subtitles are on.</summary>
    public void Say(string text)
    {
        if (!GameOptions.IsOn(World, GameOptions.Subtitles) || caption is null)
            return;
        caption.Content = text;
        _left = seconds + text.Length * 0.04f;
        box?.SetActive(true);
    }

    protected override void Start() => _alertWas = GameConstants.isAlert;

    protected override void Update()
    {
        if (GameConstants.isAlert && !_alertWas)
            Say(AlarmRaised);
        _alertWas = GameConstants.isAlert;
        if (_left <= 0f)
            return;
        _left -= Clock.UnscaledDeltaTime;
        if (_left <= 0f)
            box?.SetActive(false);
    }
}
