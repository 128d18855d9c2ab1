using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.UI;

/// <summary>
/// The root of an interface tree, laid out against a reference size and scaled to the window by the renderer.
/// Canvases draw in ascending <see cref="SortOrder"/>; inside one, children draw after their parents.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceSize = new(1280, 720);

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    public int SortOrder { get; set; }

    /// <summary>Whether arrow keys, Tab and the pad can move focus between this canvas's buttons.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// Grows and shrinks with the player's interface scale (<see cref="UiSystem.UiScale"/>): the mission's heads-up
    /// layers, whose elements sit at the window's edges. Menus keep their fitted size so their panels always fit.
    /// </summary>
    public bool FollowsUiScale { get; set; }

    /// <summary>The layout area in canvas units: the reference size widened or heightened to the window's shape.</summary>
    public Vector2 LayoutSize { get; internal set; } = DefaultReferenceSize;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>
    /// Fits the reference area inside the window at the largest scale that shows all of it; the layout area then
    /// covers the whole window, so stretched elements reach its edges.
    /// </summary>
    public static (float Scale, Vector2 LayoutSize) FitToScreen(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0 || screen.Y <= 0)
            return (1f, reference);
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        return (scale, screen / scale);
    }

    internal void Fit(Vector2 screen, float uiScale) =>
        (Scale, LayoutSize) = FitToScreen(screen, FollowsUiScale ? ReferenceSize / uiScale : ReferenceSize);

    /// <summary>Converts a window pixel position to this canvas's units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / Scale;
}
