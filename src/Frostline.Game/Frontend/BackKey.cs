using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// The back key (Escape) on a screen with no panel up: goes back. While a panel is up the key is the panel's
/// (it closes the panel, or does nothing on a waiting overlay).
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>What going back does.</summary>
    public Action? back;

    protected override void Update()
    {
        if (World.GetSystem<UiSystem>().ScreenBackPressed)
            back?.Invoke();
    }
}
