using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// Pauses the mission when its window loses the focus while the player is in the fight, so switching windows never
/// costs a life; the pause asks for no ad. Nothing happens over a panel, or once the mission has ended.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public GamePlayManager? gpm;

    private bool _focused = true;

    protected override void Update()
    {
        var focused = World.Input.WindowFocused;
        var lost = _focused && !focused;
        _focused = focused;
        if (!lost || gpm is null || Clock.TimeScale == 0f || GameConstants.isLevelComplete || GameConstants.isLevelFail
            || World.GetSystem<UiSystem>().TopModal is not null)
            return;
        gpm.pauseWithoutAd();
    }
}
