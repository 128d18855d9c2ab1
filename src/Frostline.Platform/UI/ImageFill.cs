namespace Frostline.Platform.UI;

/// <summary>How much of an image shows, driven by <see cref="Image.FillAmount"/>.</summary>
public enum ImageFill
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>A pie, clockwise from the top.</summary>
    Radial360,
}
