namespace Frostline.Game.Ads;

/// <summary>The size of the two small banners.</summary>
public enum AdSizes
{
    /// <summary>The network's standard banner, 320 × 50.</summary>
    Banner = 0,

    /// <summary>The network's full-width smart banner.</summary>
    SmartBanner = 1,
}
