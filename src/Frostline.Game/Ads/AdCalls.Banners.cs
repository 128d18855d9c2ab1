using Frostline.Platform.Ads;

namespace Frostline.Game.Ads;

// The two small banners, requested once and left on screen, and the medium rectangle, shown only under panels.
public partial class AdCalls
{
    private AdSize SmallBannerSize => _bannerType == AdSizes.SmartBanner ? AdSize.SmartBanner : AdSize.Banner;

    public void RequestBanner1()
    {
        Log.Info("Banner Ad 1 Req");
        bannerView1 = First.CreateBanner(Ad_Banner_Android1, SmallBannerSize, _bannerPosition1);
        bannerView1.LoadAd(PlainRequest);
    }

    public void RequestBanner2()
    {
        Log.Info("Banner Ad 2 Req");
        bannerView2 = First.CreateBanner(Ad_Banner_Android2, SmallBannerSize, _bannerPosition2);
        bannerView2.LoadAd(PlainRequest);
    }

    public void RequestBigBanner()
    {
        Log.Info("Big Banner Ad Req");
        BigBannerView = First.CreateBanner(Ad_Big_Banner_Android, AdSize.MediumRectangle, AdPosition.BottomLeft);
        BigBannerView.OnBannerAdLoaded += _bigBannerLoaded;
        BigBannerView.LoadAd(PlainRequest);
    }

    /// <summary>Every newly loaded big banner starts hidden, until the next panel asks for it.</summary>
    public void BigBannerAdLoaded()
    {
        Log.Info("Big Banner Ad Loaded");
        BigBannerView?.Hide();
        isBigBannerLoaded = true;
    }

    public virtual void showBigBanner()
    {
        if (isBigBannerLoaded)
            BigBannerView?.Show();
    }

    public virtual void hideBigBanner()
    {
        if (isBigBannerLoaded)
            BigBannerView?.Hide();
    }

    /// <summary>Destroys both small banners; the fields keep their references.</summary>
    public virtual void RemoveBanner()
    {
        try
        {
            bannerView1?.Destroy();
            bannerView2?.Destroy();
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    public void ShowBanner()
    {
        RequestBanner1();
        if (TwoBanners)
            RequestBanner2();
    }
}
