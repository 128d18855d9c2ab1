namespace Frostline.Platform.Ads;

/// <summary>The kinds of ad that cover the whole screen.</summary>
public enum FullScreenKind
{
    Interstitial,
    RewardedVideo,
    AppOpen,
}
