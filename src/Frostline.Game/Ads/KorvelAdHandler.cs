using Frostline.Game.State;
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
    /// analytics.
    /// </summary>
    public static void initializeSDK(bool consent)
    {
        if (GameConstants.firstTimeCheck)
            return;
        GameConstants.firstTimeCheck = true;
        var gdpr = new MetaData("gdpr");
        gdpr.Set("consent", consent);
        SecondAdNetwork.SetMetaData(gdpr);
        Analytics.initialize(true);
    }

    /// <summary>Makes <see cref="Quit"/> the handler of the app's quitting.</summary>
    public static void RunOnStart() => GameSession.QuitHandler = Quit;

    /// <summary>Reports leaving the app from the scene it was showing.</summary>
    public static void Quit(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Analytics.LogEvent("GameExitted", world.ActiveScene.Name, 1);
    }

    public static void showPlayButtonInterstitial() => AdManager.instance?.showInterstitial();

    public static void showPauseInterstitial() => AdManager.instance?.showInterstitial();

    public static void showSuccessInterstitial() => AdManager.instance?.showInterstitial();

    public static void showFailureInterstitial() => AdManager.instance?.showInterstitial();

    public static void showExitInterstitial() => AdManager.instance?.showInterstitial();

    /// <summary>Shows the medium-rectangle banner, if it has loaded.</summary>
    public static void showMREC() => AdManager.instance?.showBigBanner();

    public static void hideMREC() => AdManager.instance?.hideBigBanner();

    public static void ShowOpenAd() => AdManager.instance?.ShowAppOpenAd();

    /// <summary>Removes both small banners.</summary>
    public static void hideBanner() => AdManager.instance?.RemoveBanner();
}
