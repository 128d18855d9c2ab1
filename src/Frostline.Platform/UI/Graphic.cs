using Frostline.Platform.Engine;

namespace Frostline.Platform.UI;

/// <summary>Something the interface draws in its element's rectangle, in a colour.</summary>
public abstract class Graphic : Behaviour
{
    public UiColor Color { get; set; } = UiColor.White;

    /// <summary>Whether the graphic catches pointer clicks (and so blocks elements under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => GetComponent<RectTransform>();
}
