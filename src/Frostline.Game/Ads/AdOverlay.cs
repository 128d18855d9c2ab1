using Frostline.Platform.Ads;
using Frostline.Platform.Engine;

namespace Frostline.Game.Ads;

/// <summary>
/// Puts what the ad networks and the consent component have on screen onto the game's top interface layer each
/// frame: the banners at their anchors, the full-screen ad and the consent form. It runs after everything else in
/// the frame and at any time scale; it only touches the interface when what is shown changes.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public BannerSlot[] bannerSlots = [];
    public BannerSlot? bigBannerSlot;
    public FullScreenAdPanel? fullScreen;
    public ConsentFormPanel? consentForm;

    private AdScreen Screen => World.GetSystem<AdSandbox>().Screen;

    protected override void LateUpdate()
    {
        var screen = Screen;
        var small = 0;
        BannerView? big = null;
        var banners = screen.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (!banner.IsVisible)
                continue;
            if (banner.Size == AdSize.MediumRectangle)
                big = banner;
            else if (small < bannerSlots.Length)
                bannerSlots[small++].Present(banner);
        }
        for (var i = small; i < bannerSlots.Length; i++)
            bannerSlots[i].Present(null);
        bigBannerSlot?.Present(big);
        fullScreen?.Present(screen.FullScreen);
        consentForm?.Present(screen.Form);
    }

    /// <summary>The close button: closes the full-screen ad once its countdown allows.</summary>
    public void closeAd() => Screen.FullScreen?.Close();
}
