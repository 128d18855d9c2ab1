using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.UI;

/// <summary>
/// Where an interface element sits inside its parent's rectangle. Anchors are fractions of the parent, (0,0) its
/// top-left and (1,1) its bottom-right; equal anchors pin a point and <see cref="Size"/> gives the size, spread anchors
/// stretch and <see cref="Size"/> is added to the stretched size. <see cref="Position"/> offsets the pivot from the
/// anchor point. A rectangle at the top of the tree lives in its canvas's layout area.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element, as fractions of its own size, that <see cref="Position"/> places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Pins the element to one anchor point with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Position = position;
        Size = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The element's rectangle in canvas units.</summary>
    public UiRect GetRect()
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var canvas = parent is null ? GetComponentInParent<Canvas>() : null;
        var layout = canvas?.LayoutSize ?? Canvas.DefaultReferenceSize;
        var area = parent?.GetRect() ?? new UiRect(0, 0, layout.X, layout.Y);
        var anchorMin = area.Min + AnchorMin * new Vector2(area.Width, area.Height);
        var anchorMax = area.Min + AnchorMax * new Vector2(area.Width, area.Height);
        var size = anchorMax - anchorMin + Size;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + Position;
        var min = pivotPoint - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }
}
