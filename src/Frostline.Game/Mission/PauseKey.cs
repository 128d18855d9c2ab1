using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Game.Mission;

/// <summary>P, or the pad's start button, pauses and resumes the mission (Escape does too, as the scene's back key).</summary>
public sealed class PauseKey : Behaviour
{
    public GamePlayManager? gpm;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.P) || World.Input.GetGamepadButtonDown(GamepadButton.Start))
            gpm?.togglePause();
    }
}
