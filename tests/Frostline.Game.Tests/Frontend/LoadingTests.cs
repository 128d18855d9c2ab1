/*
 * Covers the ways the loading screen reaches the main menu: its own timeout, a release with an
 * app-open ad, and a release without one. The first release takes over the scene change, and its
 * times count from that call, not from the scene's load. The fake ad manager records requests by
 * name.
 */
using Frostline.Game.Content;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Frontend;

namespace Frostline.Game.Tests.Frontend;

public sealed class LoadingTests : SharedStateTest
{
    [Fact]
    public void Without_word_from_the_ad_manager_the_loading_screen_goes_on_to_the_menu_after_the_timeout()
    {
        var run = new FrontendRun(SceneNames.Loading);
        // Half a second short of the timeout, so the one-second wait below leaves equal room on
        // both sides.
        run.Host.Advance(FrontendBuildSettings.LoadingTimeoutSeconds - 0.5f);
        Assert.Equal(SceneNames.Loading, run.Scene);
        run.WaitFor(SceneNames.MainMenu, 1f);
        Assert.Contains(run.LogLines, l => l.StartsWith("loading: no word from the ad manager", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_ad_network_ready_the_open_ad_comes_at_8_s_and_the_menu_at_10_s_and_the_timeout_no_longer_counts()
    {
        var run = new FrontendRun(SceneNames.Loading);
        var ads = FakeAdManager.Register(run.World);
        run.Host.Advance(5f);
        run.Get<Loading>().StartOpenAd();

        run.Host.Advance(7.9f);
        Assert.Equal(SceneNames.Loading, run.Scene);
        Assert.Empty(ads.Calls);
        run.Host.Advance(0.2f);
        Assert.Equal(["ShowAppOpenAd"], ads.Calls);
        // 8.1 s have passed since the release, which leaves about 1.9 s of the 10.
        Assert.InRange(run.WaitFor(SceneNames.MainMenu), 1.8f, 2.1f);
    }

    [Fact]
    public void Without_internet_the_menu_comes_10_s_later_with_no_ad_and_a_second_call_changes_nothing()
    {
        var run = new FrontendRun(SceneNames.Loading);
        var ads = FakeAdManager.Register(run.World);
        var loading = run.Get<Loading>();
        loading.StartWithoutOpenAd();
        // 3 s of the 10 are used up, so about 7 remain; if the second call restarted the wait, the
        // menu would come at 13 s.
        run.Host.Advance(3f);
        loading.StartOpenAd();

        Assert.InRange(run.WaitFor(SceneNames.MainMenu), 6.9f, 7.1f);
        // Long enough for any timer of the second call to run out and show itself.
        run.Host.Advance(15f);
        Assert.Equal(SceneNames.MainMenu, run.Scene);
        Assert.DoesNotContain("ShowAppOpenAd", ads.Calls);
    }
}
