using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>Shows the name of the gun the player has out.</summary>
public sealed class WeaponLabel : Behaviour
{
    public GamePlayManager? gpm;

    private Weapon? _shown;

    // After the frame's delayed calls, so a gun chosen by one shows in the same frame.
    protected override void LateUpdate()
    {
        var current = gpm?.player?.GetComponent<PlayerWeapons>()?.Current;
        if (current == _shown || GetComponent<Text>() is not { } text)
            return;
        _shown = current;
        text.Content = current?.DisplayName ?? "";
    }
}
