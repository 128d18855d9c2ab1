/*
 * Loads and shows two kinds of full-screen ad, an interstitial and an app-open ad, each held in a
 * field that is null while none is loaded. A request destroys the held ad and starts a load; the
 * load handler stores the new ad and hooks its close event, and closing it requests the next. When
 * the first network has no interstitial to show, the second network is turned to instead.
 */
using Frostline.Platform.Ads;
using Frostline.Platform.Device;

namespace Frostline.Game.Ads;

// The interstitial (first network, the second as fallback) and the app-open ad.
public partial class AdCalls
{
    public bool IsAppOpenAdAvailable => appOpenAd is not null && appOpenAd.CanShowAd();

    public void RequestInterstitial1()
    {
        // Emptying the slot before loading means a failed load leaves null here, so
        // showInterstitial goes on to the second network.
        if (interstitial1 is not null)
        {
            interstitial1.Destroy();
            interstitial1 = null;
        }
        Log.Info("Loading the interstitial ad1.");
        First.LoadInterstitial(Ad_Interstitial_Android, PlainRequest, _interstitialLoaded);
    }

    private void InterstitialLoaded(InterstitialAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            Log.Error("interstitial ad1 failed to load an ad with error : " + ErrorText(error));
            return;
        }
        Log.Info("Interstitial ad1 loaded with response : ");
        interstitial1 = ad;
        // Each load brings a new ad object, so the handler has to be attached again for every one.
        ad.OnAdFullScreenContentClosed += _interstitialClosed;
    }

    private void InterstitialClosed()
    {
        Log.Info("Interstitial ad1 full screen content closed.");
        RequestInterstitial1();
    }

    public virtual void showInterstitial()
    {
        try
        {
            if (interstitial1 is not null && interstitial1.CanShowAd())
            {
                interstitial1.Show();
                // Returns without requesting another, since a request would destroy the ad now on
                // screen; its close event makes that request.
                return;
            }
            if (Second.IsInitialized)
            {
                Second.Show(myIntPlacementId, this);
            }
            else
            {
                Log.Info("No Interstital was Loaded");
                loadSecondInterstitial();
            }
            // Reached only when the first network had nothing to show, so it refills that slot for
            // a later call, whichever way the second network was used.
            RequestInterstitial1();
            Log.Info("The first network's interstitial was not loaded.");
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    public void loadSecondInterstitial() => Second.Load(myIntPlacementId, this);

    public void showSecondInterstitial()
    {
        try
        {
            if (!Second.IsInitialized)
                return;
            Log.Info("Showing the second network's interstitial for game " + GameIdAndroid);
            Second.Show(myIntPlacementId, this);
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    public void LoadAppOpenAd()
    {
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        Log.Info("Loading the app open ad.");
        First.LoadAppOpen(Ad_App_Open_ID1, ScreenOrientation.LandscapeLeft, PlainRequest, _appOpenLoaded);
    }

    private void AppOpenLoaded(AppOpenAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            Log.Error("app open ad failed to load an ad with error : " + ErrorText(error));
            return;
        }
        Log.Info("App open ad loaded with response : ");
        appOpenAd = ad;
        RegisterEventHandlers(ad);
    }

    public void RegisterEventHandlers(AppOpenAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.OnAdFullScreenContentClosed += _appOpenClosed;
        ad.OnAdFullScreenContentFailed += _appOpenFailed;
    }

    private void AppOpenClosed()
    {
        Log.Info("App open ad full screen content closed.");
        LoadAppOpenAd();
    }

    private void AppOpenFailed(AdError error) => Log.Error("App open ad failed to open full screen content with error : " + error.GetMessage());

    public virtual void ShowAppOpenAd()
    {
        if (IsAppOpenAdAvailable)
        {
            Log.Info("Showing app open ad.");
            // The property has just checked for null, which is what makes the null-forgiving
            // operator hold.
            appOpenAd!.Show();
            return;
        }
        Log.Error("App open ad is not ready yet.");
        // This call shows nothing: the loaded ad is only stored, and appears when ShowAppOpenAd is
        // called again.
        LoadAppOpenAd();
    }
}
