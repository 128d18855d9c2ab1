/*
 * Runs the ad sandbox's first network on a headless host and checks what happens when a destroyed
 * ad or banner view is handed out again as the same object. The constructor sets up the network
 * and steps time past its initialisation, so each test starts ready to load. Load and ShowAndClose
 * step the host until the sandbox reaches the wanted state, because nothing finishes unless the
 * host advances.
 */
using Frostline.Platform.Ads;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Platform.Tests.Ads;

/// <summary>The first network hands out destroyed ads and banner views again: each comes back as a new one.</summary>
public sealed class AdReuseTests
{
    private static readonly AdRequest Request = new();

    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly AdSandbox _sandbox;

    public AdReuseTests()
    {
        _host = new HeadlessHost(_world);
        _sandbox = _world.GetSystem<AdSandbox>();
        // Equal minimum and maximum load times make each load take 0.5 seconds, so the waits below
        // have a known margin.
        _sandbox.Configure(AdProfile.Normal with { InitSeconds = 0.1f, LoadSecondsMin = 0.5f, LoadSecondsMax = 0.5f });
        _sandbox.HouseAds = [new HouseAd("Ridge", "Climb.", "https://example.org/ridge", null, UiColor.White)];
        _sandbox.First.Initialize(_ => { });
        // 0.3 seconds is past the 0.1 second initialisation, so the network is ready before a test
        // loads anything.
        _host.Advance(0.3f);
    }

    /// <summary>
    /// Starts a load and steps the host until the callback delivers the ad. The 2 second limit
    /// leaves room for the 0.5 second load and turns a missing callback into a failed assertion.
    /// </summary>
    private InterstitialAd Load(string unitId)
    {
        InterstitialAd? loaded = null;
        _sandbox.First.LoadInterstitial(unitId, Request, (ad, _) => loaded = ad);
        Assert.True(_host.RunUntil(() => loaded is not null, 2f));
        return loaded!;
    }

    private void ShowAndClose(InterstitialAd ad)
    {
        ad.Show();
        Assert.True(_host.RunUntil(() => _sandbox.Screen.FullScreen is { CanClose: true }, 10f));
        Assert.True(_sandbox.Screen.FullScreen!.Close());
        // The closing event is counted by the tests after this step, so the host gets time to
        // deliver it.
        _host.Advance(0.1f);
    }

    [Fact]
    public void A_destroyed_ad_comes_back_as_a_new_ad_whose_events_its_old_listeners_never_hear()
    {
        var first = Load("unit-a");
        var heardByOld = 0;
        first.OnAdFullScreenContentClosed += () => heardByOld++;
        ShowAndClose(first);
        first.Destroy();

        var second = Load("unit-b");
        var heardByNew = 0;
        second.OnAdFullScreenContentClosed += () => heardByNew++;
        ShowAndClose(second);

        // Both variables hold one object, so the old counter staying at 1 proves that the first
        // listener was dropped, not that another ad raised the event.
        Assert.Same(first, second);
        Assert.Equal("unit-b", second.UnitId);
        Assert.False(second.IsDestroyed);
        Assert.Equal((1, 1), (heardByOld, heardByNew));
    }

    [Fact]
    public void An_ad_destroyed_on_screen_is_not_loaded_again_before_its_closing_is_told()
    {
        var shown = Load("unit-a");
        var closed = 0;
        shown.OnAdFullScreenContentClosed += () => closed++;
        shown.Show();
        _host.Advance(0.1f);
        // Destroyed while still on screen, so its closing event is yet to come. Reusing the object
        // now would mix that event with the next ad's.
        shown.Destroy();

        var next = Load("unit-a");
        Assert.NotSame(shown, next);
        Assert.True(_host.RunUntil(() => _sandbox.Screen.FullScreen is { CanClose: true }, 10f));
        _sandbox.Screen.FullScreen!.Close();
        _host.Advance(0.1f);
        // The listener still hears the closing once although its ad was destroyed before it.
        Assert.Equal(1, closed);
        Assert.True(next.CanShowAd());
    }

    [Fact]
    public void A_banner_view_made_again_takes_only_its_own_load_and_its_old_listeners_hear_nothing()
    {
        var banner = _sandbox.First.CreateBanner("banner", AdSize.Banner, AdPosition.Top);
        var heardByOld = 0;
        banner.OnBannerAdLoaded += () => heardByOld++;
        banner.LoadAd(Request);
        // Destroyed before time advances, so its load is still pending when the view is made
        // again.
        banner.Destroy();

        var again = _sandbox.First.CreateBanner("banner", AdSize.Banner, AdPosition.Top);
        var heardByNew = 0;
        again.OnBannerAdLoaded += () => heardByNew++;
        Assert.False(again.IsVisible);
        again.LoadAd(Request);
        _host.Advance(1f);

        Assert.Same(banner, again);
        // A count of 0 for the old listener and 1 for the new one shows that the abandoned load
        // told nobody and the second load was told once.
        Assert.Equal((0, 1), (heardByOld, heardByNew));
        Assert.True(again is { IsLoaded: true, IsVisible: true, IsDestroyed: false });
        Assert.Equal([again], _sandbox.Screen.Banners);
    }
}
