namespace Frostline.Platform.Ads;

/// <summary>A banner view's size in interface units; a full-width banner spans the screen at its height.</summary>
public readonly record struct AdSize(float Width, float Height, bool FullWidth = false)
{
    public static AdSize Banner { get; } = new(320f, 50f);

    public static AdSize MediumRectangle { get; } = new(300f, 250f);

    /// <summary>The full-width smart banner: as wide as the screen, as tall as a landscape phone's smart banner.</summary>
    public static AdSize SmartBanner { get; } = new(0f, 50f, FullWidth: true);

    // Compared field by field: the generated equality makes its comparers at its first use, which may be in play.
    public bool Equals(AdSize other) => Width.Equals(other.Width) && Height.Equals(other.Height) && FullWidth == other.FullWidth;

    public override int GetHashCode() => HashCode.Combine(Width, Height, FullWidth);
}
