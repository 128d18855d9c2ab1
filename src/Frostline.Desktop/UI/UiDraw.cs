using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Desktop.UI;

internal enum UiDrawKind
{
    Shape,
    Slider,
    Text,
    FocusRing,
}

/// <summary>
/// One thing the interface draws in a frame, in window pixels, with every value that decides how it looks. Drawing
/// reads nothing else, so two frames with equal lists look the same and the picture of one serves for the other.
/// </summary>
internal readonly record struct UiDraw(UiDrawKind Kind, UiRect Rect, float Scale, UiColor Color)
{
    /// <summary>The element that listed this draw, by which a frame's draw is matched to the last frame's.</summary>
    public object? Owner { get; init; }

    /// <summary>A shape's texture; null for plain white.</summary>
    public Texture? Sprite { get; init; }

    /// <summary>A shape's or a focus ring's corner radius, in pixels.</summary>
    public float Radius { get; init; }

    public bool Round { get; init; }

    public ImageFill Fill { get; init; }

    /// <summary>A shape's fill amount, or a slider's value from 0 to 1.</summary>
    public float Amount { get; init; }

    /// <summary>A slider's filled part; <see cref="Color"/> is its background.</summary>
    public UiColor FillColor { get; init; }

    /// <summary>Whether a slider shows its knob.</summary>
    public bool Knob { get; init; }

    /// <summary>The text element, whose laid-out lines are kept between frames.</summary>
    public Text? Source { get; init; }

    public string? Content { get; init; }

    public float FontPixels { get; init; }

    public bool Bold { get; init; }

    public bool Outline { get; init; }

    public bool Wrap { get; init; }

    public TextAlignment Alignment { get; init; }
}
