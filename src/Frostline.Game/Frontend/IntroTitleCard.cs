using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// The intro's title card: shown for a few seconds (or until skipped), then level 1 starts in the mission scene,
/// where the intro cut scene plays because the main menu has cleared "entryCheck". The card leaves that key
/// alone: the cut scene itself marks the intro as seen.
/// </summary>
public sealed class IntroTitleCard : Behaviour
{
    public const float ShowSeconds = 4f;

    public AudioSource? btnSound;

    protected override void Start()
    {
        Clock.TimeScale = 1f;
        Invoke(nameof(toGamePlay), ShowSeconds);
    }

    public void skipIntroCard()
    {
        btnSound?.Play();
        toGamePlay();
    }

    /// <summary>The intro belongs to the first mission.</summary>
    public void toGamePlay()
    {
        GameConstants.activeLevel = 1;
        World.LoadScene(SceneNames.GamePlay);
    }
}
