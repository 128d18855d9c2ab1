using Frostline.Game.State;
using Frostline.Platform.Ads;
using Frostline.Platform.Engine;

namespace Frostline.Game.Ads;

/// <summary>
/// The ad facade: each moment of the game asks for its ad here, and the request goes to the registered ad
/// manager, read at every call. With none registered a request does nothing, so the game runs the same without
/// ads. Every call returns at once; an ad shows over the game later, or not at all.
/// </summary>
public static class KorvelAdHandler
{
    /// <summary>
    /// Once per run, whatever later calls pass: hands the consent answer to the second ad network and starts
    /// analytics. Later decisions of the player reach the networks through <see cref="recordPrivacyDecision"/>.
    /// </summary>
    public static void initializeSDK(bool consent)
    {
        if (GameConstants.firstTimeCheck)
            return;
        GameConstants.firstTimeCheck = true;
        SendConsent(consent);
        Analytics.initialize(true);
    }

    /// <summary>
    /// The player's own privacy decision, from the consent form or the privacy panel: stored, and from then on
    /// passed to both ad networks and to analytics, which records nothing while consent is refused.
    /// </summary>
    public static void recordPrivacyDecision(World world, bool granted)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (AdCalls.instance is { } ads)
        {
            // The ad manager stores it with its consent component, which passes it on.
            ads.RecordConsent(granted);
            return;
        }
        world.Settings.SetInt(ConsentController.AnswerKey, granted ? 1 : 0);
        passConsent(world, granted);
    }

    /// <summary>Gives a recorded decision to the second network and to analytics; the first network reads it from the consent component.</summary>
    public static void passConsent(World world, bool granted)
    {
        ArgumentNullException.ThrowIfNull(world);
        SendConsent(granted);
        Analytics.SetRecording(world.Settings, granted);
    }

    /// <summary>Whether the player has refused consent, in this run or an earlier one.</summary>
    public static bool HasRefused(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Settings.GetInt(ConsentController.AnswerKey, -1) == 0;
    }

    /// <summary>Makes <see cref="Quit"/> the handler of the app's quitting.</summary>
    public static void RunOnStart() => GameSession.QuitHandler = Quit;

    /// <summary>Reports leaving the app from the scene it was showing.</summary>
    public static void Quit(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Analytics.LogEvent("GameExitted", world.ActiveScene.Name, 1);
    }

    public static void showPlayButtonInterstitial() => AdCalls.instance?.showInterstitial();

    public static void showPauseInterstitial() => AdCalls.instance?.showInterstitial();

    public static void showSuccessInterstitial() => AdCalls.instance?.showInterstitial();

    public static void showFailureInterstitial() => AdCalls.instance?.showInterstitial();

    public static void showExitInterstitial() => AdCalls.instance?.showInterstitial();

    /// <summary>Shows the medium-rectangle banner, if it has loaded.</summary>
    public static void showMREC() => AdCalls.instance?.showBigBanner();

    public static void hideMREC() => AdCalls.instance?.hideBigBanner();

    public static void ShowOpenAd() => AdCalls.instance?.ShowAppOpenAd();

    /// <summary>Removes both small banners.</summary>
    public static void hideBanner() => AdCalls.instance?.RemoveBanner();

    /// <summary>Does nothing: the small banners stay up once requested.</summary>
    public static void showBanner()
    {
    }

    /// <summary>Does nothing: the ad manager keeps a rewarded ad loaded by itself.</summary>
    public static void loadRewaredVideo()
    {
    }

    /// <summary>Does nothing: rewarded ads are asked of the ad manager directly, with their result actions.</summary>
    public static void showRewardedVideo()
    {
    }

    private static void SendConsent(bool consent)
    {
        var gdpr = new MetaData(SecondAdNetwork.ConsentCategory);
        gdpr.Set(SecondAdNetwork.ConsentKey, consent);
        SecondAdNetwork.SetMetaData(gdpr);
    }
}
