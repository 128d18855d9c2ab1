using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>The loading screen's radial bar. It holds the bar's state only; <see cref="RadialBarAnimation"/> moves it.</summary>
public sealed class RadialLoadingBar : Behaviour
{
    /// <summary>The image whose radial fill shows the bar.</summary>
    public Image? loadingBar;

    /// <summary>How far round the bar is, 0 to 100.</summary>
    public float currentAmount;

    /// <summary>Percent of a turn per second.</summary>
    public float speed = 40f;
}
