using Frostline.Platform.Ads;
using Frostline.Platform.Device;

namespace Frostline.Game.Ads;

// Where the ad manager and its networks stood as a mission began, kept with the mission's recording, so that its
// replay has the same ads loaded (or not) and the same answers on the way; the answers that come during the mission
// are the recording's own.
public partial class AdCalls
{
    private const string Prefix = "ads.";
    private const string ConsentRequiredKey = Prefix + "consentRequired";
    private const string OfflineKey = Prefix + "offline";
    private const string ReachabilityKey = Prefix + "reachability";
    private const string StateKey = Prefix + "initialized";
    private const string RetryKey = Prefix + "retrying";
    private const string FirstReadyKey = Prefix + "first.ready";
    private const string SecondReadyKey = Prefix + "second.ready";
    private const string RewardedLoadedKey = Prefix + "rewardedLoaded";
    private const string BigBannerLoadedKey = Prefix + "bigBannerLoaded";

    /// <summary>No ad: the value of a slot that holds none.</summary>
    private const int NoAd = -1;

    /// <summary>A banner made and still loading: the value of its slot.</summary>
    private const int Loading = -2;

    private bool _restored;

    /// <summary>The ad manager of a recording's replay: it takes no part in the start-up, since it begins where the recording did.</summary>
    public bool IsReplayed => _restored;

    /// <summary>Notes where the ad manager and its networks stand into a mission's starting values.</summary>
    public void CaptureStart(IDictionary<string, int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        // The profile's draws come back as the recording's answers: only what the game itself reads of it is kept.
        values[ConsentRequiredKey] = Sandbox.Profile.ConsentRequired ? 1 : 0;
        values[OfflineKey] = Sandbox.Profile.Offline ? 1 : 0;
        values[ReachabilityKey] = (int)World.Device.Reachability.Current;
        values[StateKey] = _isInitialized switch { null => -1, false => 0, true => 1 };
        values[RetryKey] = initializedCalled ? 1 : 0;
        values[FirstReadyKey] = First.IsInitialized ? 1 : 0;
        values[SecondReadyKey] = Second.IsInitialized ? 1 : 0;
        values[RewardedLoadedKey] = isRewardedAdLoaded ? 1 : 0;
        values[BigBannerLoadedKey] = isBigBannerLoaded ? 1 : 0;
        foreach (var slot in Slots)
        {
            values[Prefix + slot.Name] = slot.Creative();
            values[Prefix + slot.Name + ".waiting"] = Sandbox.Waiting(slot.Channel());
            if (slot.Banner is not null)
                values[Prefix + slot.Name + ".visible"] = slot.Banner() is { IsVisible: true } ? 1 : 0;
        }
        values[Prefix + "first.waiting"] = Sandbox.Waiting(AdChannels.FirstInitialized);
        values[Prefix + "second.waiting"] = Sandbox.Waiting(AdChannels.SecondInitialized);
    }

    /// <summary>Whether <paramref name="values"/> hold an ad manager's start, as a mission reached through the menus does.</summary>
    public static bool HasStart(IReadOnlyDictionary<string, int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return values.ContainsKey(OfflineKey);
    }

    /// <summary>
    /// Puts this new ad manager and its networks where <paramref name="values"/> say a recording found them: what
    /// the game reads of the sandbox's profile, the networks' initialisation, each ad loaded or on its way, the banners shown or hidden.
    /// Done through the ad manager's own requests, answered at once, so each ad has the handlers it had. Call it
    /// before the manager's first frame, in a world whose outside outcomes replay the recording.
    /// </summary>
    public void RestoreStart(IReadOnlyDictionary<string, int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _restored = true;
        if (TestAds)
            UseTestIds();
        Sandbox.Configure(AdProfile.Normal with { Name = "replayed", ConsentRequired = values[ConsentRequiredKey] == 1, Offline = values[OfflineKey] == 1 });
        World.Device.Reachability.Override = (NetworkReachability)values[ReachabilityKey];
        if (values[FirstReadyKey] == 1)
            First.RestoreInitialized();
        if (values[SecondReadyKey] == 1)
            Second.RestoreInitialized(GameIdAndroid, TestAds);
        foreach (var slot in Slots)
        {
            var creative = values[Prefix + slot.Name];
            if (slot.Banner is not null)
                RestoreBanner(slot, creative, values[Prefix + slot.Name + ".visible"] == 1);
            else
                RestoreAd(slot, creative, values[Prefix + slot.Name + ".waiting"]);
        }
        isRewardedAdLoaded = values[RewardedLoadedKey] == 1;
        isBigBannerLoaded = values[BigBannerLoadedKey] == 1;
        for (var i = values[Prefix + "first.waiting"]; i > 0; i--)
            First.Initialize(OnFirstNetworkInitialized);
        for (var i = values[Prefix + "second.waiting"]; i > 0; i--)
            Second.Initialize(GameIdAndroid, TestAds, this);
        _isInitialized = values[StateKey] switch { -1 => null, 0 => false, _ => true };
        if (values[RetryKey] == 1)
            InitializeWithTimeDelay();
    }

    /// <summary>The ad and the loads still on their way: as many requests made, the first one answered with the ad.</summary>
    private void RestoreAd(AdSlot slot, int creative, int waiting)
    {
        var requests = waiting + (creative >= 0 ? 1 : 0);
        for (var i = 0; i < requests; i++)
            slot.Request();
        if (creative >= 0)
            Sandbox.Settle(slot.Channel(), creative);
    }

    /// <summary>A banner made (loaded, or still loading) is made again and shown or hidden as it was.</summary>
    private void RestoreBanner(AdSlot slot, int creative, bool visible)
    {
        if (creative == NoAd)
            return;
        slot.Request();
        if (creative == Loading)
            return;
        Sandbox.Settle(slot.Channel(), creative);
        var banner = slot.Banner!()!;
        if (visible)
            banner.Show();
        else
            banner.Hide();
    }

    /// <summary>
    /// Each place an ad is kept: its name in the starting values, the channel its loads are answered on, the
    /// promotion it holds (or <see cref="NoAd"/>, or <see cref="Loading"/> for a banner still loading), the request
    /// that fills it, and for a banner the view that shows it.
    /// </summary>
    private sealed record AdSlot(string Name, Func<string> Channel, Func<int> Creative, Action Request, Func<BannerView?>? Banner = null);

    private AdSlot[] Slots =>
    [
        new("interstitial", () => AdChannels.Fill(Ad_Interstitial_Android), () => Held(interstitial1), RequestInterstitial1),
        new("rewarded", () => AdChannels.Fill(Ad_Rewarded_Android), () => Held(rewardedAd), CreateAndLoadRewardedAd),
        new("appOpen", () => AdChannels.Fill(Ad_App_Open_ID1), () => Held(appOpenAd), LoadAppOpenAd),
        new("banner1", () => AdChannels.Fill(Ad_Banner_Android1), () => Held(bannerView1), RequestBanner1, () => bannerView1),
        new("banner2", () => AdChannels.Fill(Ad_Banner_Android2), () => Held(bannerView2), RequestBanner2, () => bannerView2),
        new("bigBanner", () => AdChannels.Fill(Ad_Big_Banner_Android), () => Held(BigBannerView), RequestBigBanner, () => BigBannerView),
        new("second.interstitial", () => AdChannels.SecondLoad(myIntPlacementId), () => Held(Second.Ready(myIntPlacementId)), loadSecondInterstitial),
        new("second.rewarded", () => AdChannels.SecondLoad(myRewPlacementId), () => Held(Second.Ready(myRewPlacementId)), loadSecondRewarded),
    ];

    private int Held(FullScreenAd? ad) => ad is not null && ad.CanShowAd() ? Sandbox.IndexOf(ad.Creative) : NoAd;

    private int Held(HouseAd? ad) => ad is null ? NoAd : Sandbox.IndexOf(ad);

    private int Held(BannerView? banner) => banner switch
    {
        null or { IsDestroyed: true } => NoAd,
        { Creative: { } creative } => Sandbox.IndexOf(creative),
        _ => Loading,
    };
}
