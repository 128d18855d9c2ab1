using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>The loading screen's radial bar. It has no logic of its own; the bar's motion is the scene's animation.</summary>
public sealed class RadialLoadingBar : Behaviour
{
    public Image? loadingBar;
    public float currentAmount;
    public float speed;
}
