using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Content.Ads;
using Frostline.Platform.Ads;
using Frostline.Platform.Device;
using Frostline.Platform.Engine;
using Frostline.Platform.Storage;

namespace Frostline.Game.Tests.Ads;

public sealed class AdCallsTests : SharedStateTest
{
    private const string Initializing = "Initializing the ad networks.";

    private int _successes;
    private int _failures;

    /// <summary>The app from its loading screen with the ad networks in <paramref name="profile"/>.</summary>
    private static SceneRun Start(AdProfile profile, StoredSettings? settings = null) =>
        new(SceneNames.Loading, settings, w => w.GetSystem<AdSandbox>().Configure(profile));

    /// <summary>Runs until the networks are ready and every ad has been asked for and has had time to load.</summary>
    private static (SceneRun Run, AdCalls Ads) Ready(AdProfile profile)
    {
        var run = Start(profile);
        Assert.True(run.Host.RunUntil(() => AdCalls._isInitialized == true, 5f));
        // The loading screen's app-open ad comes 8 s after the networks are ready.
        Assert.True(run.Host.RunUntil(() => Screen(run).FullScreen is { Kind: FullScreenKind.AppOpen, CanClose: true }, 12f));
        Assert.True(Screen(run).FullScreen!.Close());
        run.Host.Advance(2f);
        return (run, AdCalls.instance!);
    }

    private static AdScreen Screen(SceneRun run) => run.World.GetSystem<AdSandbox>().Screen;

    private static int Count(SceneRun run, string line) => run.LogLines.Count(l => l == line);

    private void Offer(AdCalls ads) => ads.ShowRewardedAd(() => _successes++, () => _failures++);

    [Fact]
    public void The_networks_initialise_once_however_many_callers_ask()
    {
        using var file = new SettingsFile();
        var stored = file.Open();
        stored.SetInt(ConsentController.AnswerKey, 1);
        stored.Save();
        var run = Start(AdProfile.Parse("consent"), file.Open());
        var ads = AdCalls.instance!;

        // Consent from an earlier run starts them at once, before the consent refresh has answered.
        Assert.Equal(1, Count(run, Initializing));
        run.Host.Advance(2f);
        ads.InitializeAdNetworks();
        ads.InitializeAds();
        run.Host.Advance(1f);

        Assert.Equal(1, Count(run, Initializing));
        Assert.Equal(2, Count(run, "Consent status updated: Obtained"));
        Assert.True(AdCalls._isInitialized);
    }

    [Fact]
    public void Consent_required_initialises_nothing_until_the_form_is_answered()
    {
        var run = Start(AdProfile.Parse("consent"));
        run.Host.Advance(20f);
        Assert.Equal(0, Count(run, Initializing));
        Assert.NotNull(Screen(run).Form);

        Screen(run).Form!.Refuse();
        run.Host.Advance(1f);
        // Refusing still lets the player play, with ads not chosen from their data.
        Assert.Equal(1, Count(run, Initializing));
        Assert.Equal(false, run.World.GetSystem<AdSandbox>().ConsentGranted);
    }

    [Fact]
    public void Without_internet_the_networks_are_tried_again_and_two_failures_queue_one_attempt()
    {
        var run = Start(AdProfile.Parse("offline"));
        AdCalls.instance!.InitializeWithTimeDelay(); // a second failure while the first attempt waits

        run.Host.Advance(AdCalls.RetrySeconds + 0.2f);
        Assert.Equal(1, Count(run, Initializing));
        // Each attempt fails after the network's 0.8 s and waits 5 s for the next.
        run.Host.Advance(2f * (AdCalls.RetrySeconds + 0.8f));
        Assert.Equal(3, Count(run, Initializing));
        Assert.NotEqual(true, AdCalls._isInitialized);
    }

    [Fact]
    public void Success_loads_the_rewarded_and_app_open_ads_at_once_and_the_rest_seven_seconds_later()
    {
        var run = Start(AdProfile.Normal);
        Assert.True(run.Host.RunUntil(() => AdCalls._isInitialized == true, 5f));
        run.Host.RunFrames(2);
        Assert.Equal(1, Count(run, "Loading the rewarded ad."));
        Assert.Equal(1, Count(run, "Loading the app open ad."));
        Assert.Equal(0, Count(run, "Banner Ad 1 Req"));

        run.Host.Advance(AdCalls.RemainingAdsDelay);
        Assert.Equal(1, Count(run, "Loading the interstitial ad1."));
        Assert.Equal(1, Count(run, "Banner Ad 1 Req"));
        Assert.Equal(1, Count(run, "Big Banner Ad Req"));
        Assert.Equal(0, Count(run, "Banner Ad 2 Req")); // banner 2 only with two banners in the build
        run.Host.Advance(2f);
        Assert.False(AdCalls.instance!.BigBannerView!.IsVisible); // loaded hidden, until a panel asks for it
        Assert.True(AdCalls.instance.bannerView1!.IsVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Test_mode_puts_the_published_test_ids_in_place_of_the_build_ones(bool testMode)
    {
        var world = new World();
        world.Device.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        var ads = AdManagerObject.Build(world);
        ads.TestAds = testMode;
        new HeadlessHost(world).Advance(2f);

        string[] ids = [ads.Ad_Interstitial_Android, ads.Ad_Banner_Android1, ads.Ad_Banner_Android2, ads.Ad_Big_Banner_Android, ads.Ad_Rewarded_Android, ads.Ad_App_Open_ID1];
        Assert.Equal(testMode
            ? [AdCalls.TestInterstitialId, AdCalls.TestBannerId, AdCalls.TestBannerId, AdCalls.TestBannerId, AdCalls.TestRewardedId, AdCalls.TestAppOpenId]
            : ["frostline-interstitial", "frostline-banner-1", "frostline-banner-2", "frostline-mrec", "frostline-rewarded", "frostline-app-open"], ids);
        Assert.Equal(testMode, world.GetSystem<AdSandbox>().Second.TestMode);
    }

    [Fact]
    public void A_second_ad_manager_removes_itself_and_requests_keep_going_to_the_first()
    {
        var (run, first) = Ready(AdProfile.Normal);
        AdManagerObject.Build(run.World);
        run.Host.RunFrames(2);

        Assert.Same(first, AdCalls.instance);
        Assert.Single(run.World.Objects, o => o.Name == "AdCalls");
        KorvelAdHandler.showMREC();
        Assert.True(first.BigBannerView!.IsVisible);
    }

    [Fact]
    public void An_interstitial_asked_for_before_the_first_network_has_one_comes_from_the_second()
    {
        var run = Start(AdProfile.Normal);
        Assert.True(run.Host.RunUntil(() => AdCalls._isInitialized == true, 5f));
        run.Host.Advance(2f); // the second network's interstitial has loaded, the first's is not asked for yet

        KorvelAdHandler.showPauseInterstitial();
        run.Host.RunFrames(1);

        Assert.Equal(1, Count(run, "OnShowStart: Interstitial_Android"));
        Assert.Equal(1, Count(run, "Loading the interstitial ad1."));
        Assert.Equal(1, Screen(run).FullScreenShows);
    }

    /// <summary>
    /// The first network's video, closed at the given second: the reward comes once, and only for a video
    /// watched to its end; either way the close asks for a replacement, and until it has loaded a new request
    /// does nothing but tell the player.
    /// </summary>
    [Theory]
    [InlineData(FullScreenShow.VideoSeconds + 0.5f, 1)]
    [InlineData(3f, 0)]
    public void A_rewarded_video_pays_once_and_only_when_watched_to_the_end(float closedAfter, int rewards)
    {
        var (run, ads) = Ready(AdProfile.Normal);

        Offer(ads);
        run.Host.Advance(closedAfter);
        Assert.True(Screen(run).FullScreen!.Close());
        run.Host.RunFrames(2);
        Assert.Equal((rewards, 0), (_successes, _failures));
        Assert.Equal(2, Count(run, "Loading the rewarded ad."));

        Offer(ads);
        run.Host.RunFrames(2);
        Assert.Null(Screen(run).FullScreen);
        Assert.Equal((rewards, 0), (_successes, _failures));
        Assert.Contains(run.World.Device.Toasts.Current, t => t.Text == AdCalls.NoVideoYetText);
    }

    [Theory]
    [InlineData(FullScreenShow.VideoSeconds + 0.5f)]
    [InlineData(2f)]
    public void The_second_networks_video_pays_whether_watched_or_skipped_and_loads_again(float closedAfter)
    {
        var (run, ads) = Ready(AdProfile.Normal);
        ads.isRewardedAdLoaded = false; // the first network has none

        Offer(ads);
        run.Host.RunFrames(1);
        run.Host.Advance(closedAfter);
        Assert.True(Screen(run).FullScreen!.Close());
        run.Host.RunFrames(3);

        Assert.Equal((1, 0), (_successes, _failures));
        Assert.Equal(1, Count(run, "The second network's rewarded ad completed."));
        run.Host.Advance(2f);
        Assert.True(run.World.GetSystem<AdSandbox>().Second.IsReady(ads.myRewPlacementId));
    }

    /// <summary>What the reward offer gets when no ad can be had: offline the fail action at once; with no fill only a notice.</summary>
    [Theory]
    [InlineData("offline", 1, false)]
    [InlineData("no-fill", 0, true)]
    public void A_reward_that_cannot_be_had(string profile, int failures, bool notice)
    {
        var run = Start(AdProfile.Parse(profile));
        run.Host.Advance(20f);

        Offer(AdCalls.instance!);
        run.Host.RunFrames(2);

        Assert.Equal((0, failures), (_successes, _failures));
        Assert.Null(Screen(run).FullScreen);
        Assert.Equal(notice, run.World.Device.Toasts.Current.Any(t => t.Text == AdCalls.NoVideoYetText));
    }
}
