using Frostline.Platform.Engine;

namespace Frostline.Game.Ads;

/// <summary>
/// What the game asks of its ad manager, and the one slot where the ad manager of the run registers itself.
/// The facade and the reward offer read <see cref="instance"/> at every call, so a manager registered later is
/// used by the next request; while it is empty, ad requests do nothing.
/// </summary>
public abstract class AdManager : Behaviour
{
    /// <summary>The registered ad manager of this run, or null until one has registered.</summary>
    public static AdManager? instance;

    /// <summary>Shows an interstitial ad if one is ready.</summary>
    public abstract void showInterstitial();

    public abstract void ShowAppOpenAd();

    /// <summary>Shows the medium-rectangle banner if it has loaded.</summary>
    public abstract void showBigBanner();

    public abstract void hideBigBanner();

    /// <summary>Destroys both small banners.</summary>
    public abstract void RemoveBanner();

    /// <summary>Offers a rewarded ad now; at most one of the actions runs, once, when the outcome is known.</summary>
    public abstract void ShowRewardedAd(Action Success, Action Fail);
}
