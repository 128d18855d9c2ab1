namespace Frostline.Platform.Analytics;

/// <summary>The kind of ad an ad event is about.</summary>
public enum AdType
{
    Video,
    RewardedVideo,
    Playable,
    Interstitial,
    OfferWall,
    Banner,
    AppOpen,
}
