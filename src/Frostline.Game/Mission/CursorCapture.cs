using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Mission;

/// <summary>
/// Captures the pointer for mouse-look while the mission is being played, and frees it for everything else. Played
/// means: the clock runs, the mission has not ended, the player is alive and seen through the main camera (not the
/// intro's cameras), and none of the <see cref="overlays"/> shows a panel or box. Whoever opens a panel or pauses
/// needs to do nothing more: the rule reads the state they set, each frame after the frame's own changes.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    public GamePlayManager? gpm;

    /// <summary>Canvases whose children are panels and boxes over the mission; any child shown frees the pointer.</summary>
    public GameObject[] overlays = [];

    /// <summary>Whether the pointer is captured now.</summary>
    public bool IsCaptured => World.Input.CursorLocked;

    /// <summary>The rule, as it stands this frame.</summary>
    public bool IsPlaying()
    {
        if (gpm is null || gpm.adCheck || Clock.TimeScale <= 0f)
            return false;
        if (gpm.player is not { ActiveInHierarchy: true } player || player.GetComponent<CharacterHealth>() is { IsAlive: false })
            return false;
        if (gpm.mainCam?.GetComponent<ThirdPersonCamera>() is not { IsActiveAndEnabled: true })
            return false;
        foreach (var overlay in overlays)
        {
            if (AnyChildShown(overlay))
                return false;
        }
        return true;
    }

    protected override void LateUpdate() => Capture(IsPlaying());

    protected override void OnDisable() => Capture(false);

    private void Capture(bool captured)
    {
        var input = World.Input;
        if (input.CursorLocked == captured)
            return;
        input.CursorLocked = captured;
        Log.Info(captured ? "cursor captured" : "cursor free");
    }

    private static bool AnyChildShown(GameObject overlay)
    {
        if (!overlay.ActiveInHierarchy)
            return false;
        var transform = overlay.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.ActiveSelf)
                return true;
        }
        return false;
    }
}
