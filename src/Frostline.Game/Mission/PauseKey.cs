using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>The pause binding (P unless changed), or the pad's start button, pauses and resumes the mission (Escape does too, as the scene's back key).</summary>
public sealed class PauseKey : Behaviour
{
    public GamePlayManager? gpm;

    protected override void Update()
    {
        // A key being rebound on the settings screen is not a press.
        if (World.GetSystem<UiSystem>().InputCaptured)
            return;
        if (World.Input.GetActionDown(PlayerAction.Pause) || World.Input.GetGamepadButtonDown(GamepadButton.Start))
            gpm?.togglePause();
    }
}
