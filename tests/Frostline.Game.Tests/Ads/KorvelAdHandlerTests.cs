/*
 * Checks that KorvelAdHandler's static methods forward to the registered ad manager, that its SDK
 * setup runs once, and that quitting is reported under the current scene. Forwarding is tested by
 * name through reflection against a FakeAdManager that records its calls. The other two tests read
 * the results from an AnalyticsProbe and the second network's metadata.
 */
using Frostline.Platform.Ads;
using Frostline.Game.Ads;
using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests.Ads;

public sealed class KorvelAdHandlerTests : SharedStateTest
{
    /// <summary>
    /// Pairs of handler method and expected manager method. The five interstitial requests differ
    /// in name but end in the same manager call.
    /// </summary>
    public static TheoryData<string, string> Forwards => new()
    {
        { nameof(KorvelAdHandler.showPlayButtonInterstitial), nameof(AdCalls.showInterstitial) },
        { nameof(KorvelAdHandler.showPauseInterstitial), nameof(AdCalls.showInterstitial) },
        { nameof(KorvelAdHandler.showSuccessInterstitial), nameof(AdCalls.showInterstitial) },
        { nameof(KorvelAdHandler.showFailureInterstitial), nameof(AdCalls.showInterstitial) },
        { nameof(KorvelAdHandler.showExitInterstitial), nameof(AdCalls.showInterstitial) },
        { nameof(KorvelAdHandler.showMREC), nameof(AdCalls.showBigBanner) },
        { nameof(KorvelAdHandler.hideMREC), nameof(AdCalls.hideBigBanner) },
        { nameof(KorvelAdHandler.ShowOpenAd), nameof(AdCalls.ShowAppOpenAd) },
        { nameof(KorvelAdHandler.hideBanner), nameof(AdCalls.RemoveBanner) },
    };

    [Theory]
    [MemberData(nameof(Forwards))]
    public void Each_request_goes_to_the_ad_manager_registered_at_the_moment_of_the_call(string request, string expected)
    {
        var call = typeof(KorvelAdHandler).GetMethod(request)!;

        call.Invoke(null, null); // nothing registered yet: nothing happens
        var manager = FakeAdManager.Register(new World());
        call.Invoke(null, null);

        // Exactly one entry: the request made before registration is neither queued nor replayed.
        Assert.Equal([expected], manager.Calls);
    }

    [Fact]
    public void Only_the_first_initialisation_of_a_run_counts()
    {
        // The client is left unstarted, so IsInitialized below can only have become true through
        // initializeSDK.
        using var analytics = new AnalyticsProbe(start: false);

        KorvelAdHandler.initializeSDK(false);
        // Asks for the opposite consent; the stored value staying false shows that this second
        // call was ignored.
        KorvelAdHandler.initializeSDK(true);

        Assert.True(GameConstants.firstTimeCheck);
        Assert.True(analytics.Client.IsInitialized);
        Assert.True(SecondAdNetwork.GetMetaData("gdpr")!.TryGet("consent", out var consent));
        Assert.False(consent);
    }

    [Fact]
    public void Quitting_reports_the_scene_the_app_was_showing()
    {
        using var analytics = new AnalyticsProbe();
        var world = new World(new WorldOptions { Scenes = new SceneCatalog().Add("MainMenu", static _ => { }) });
        GameSession.Prepare(world, level: null, character: null, analytics.Client);
        world.LoadScene("MainMenu");

        GameSession.Quit(world); // before the first scene: no handler yet
        new HeadlessHost(world).RunFrames(1);
        GameSession.Quit(world);

        // Two quits but one event: the first came before a frame had run and leaves no record.
        Assert.Equal(["GameExitted:MainMenu:1"], analytics.DesignEvents());
    }
}
