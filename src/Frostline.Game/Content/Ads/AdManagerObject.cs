using Frostline.Game.Ads;
using Frostline.Platform.Ads;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Ads;

/// <summary>
/// The ad manager as the first scene holds it: the build's ad ids and banner layout, its consent component, the
/// second network's placements, and the overlay that shows the ads over every scene.
/// </summary>
public static class AdManagerObject
{
    public const string GameId = "5521873";

    public static AdCalls Build(World world)
    {
        var sandbox = world.GetSystem<AdSandbox>();
        if (sandbox.HouseAds.Count == 0)
            sandbox.HouseAds = HouseAds.Register(world);

        var obj = world.CreateObject("AdCalls");
        // The fields are the build's; the component wakes once they are set.
        obj.SetActive(false);
        var ads = obj.AddComponent<AdCalls>();
        ads.GameIdAndroid = GameId;
        ads.Ad_Banner_Android1 = "frostline-banner-1";
        ads.Ad_Banner_Android2 = "frostline-banner-2";
        ads.Ad_Interstitial_Android = "frostline-interstitial";
        ads.Ad_Big_Banner_Android = "frostline-mrec";
        ads.Ad_Rewarded_Android = "frostline-rewarded";
        ads.Ad_App_Open_ID1 = "frostline-app-open";
        ads._bannerType = AdSizes.Banner;
        // The top of the screen keeps the menus' button rows and the mission's controls clear.
        ads._bannerPosition1 = AdPosition.Top;
        ads._bannerPosition2 = AdPosition.Bottom;
        ads.TestAds = BuildSettings.TestAds;
        ads.TwoBanners = BuildSettings.TwoBanners;
        ads._consentController = obj.AddComponent<ConsentController>();
        sandbox.Second.DefinePlacement(ads.myIntPlacementId, FullScreenKind.Interstitial);
        sandbox.Second.DefinePlacement(ads.myRewPlacementId, FullScreenKind.RewardedVideo);
        AdOverlayCanvas.Build(world, obj);
        obj.SetActive(true);
        return ads;
    }
}
