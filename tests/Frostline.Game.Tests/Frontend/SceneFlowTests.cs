using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Ads;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Frontend;

public sealed class SceneFlowTests : SharedStateTest
{
    [Fact]
    public void A_new_player_clicks_from_the_loading_screen_to_the_first_mission()
    {
        var run = new SceneRun(SceneNames.Loading, beforeLoad: w => w.GetSystem<AdSandbox>().Configure(AdProfile.Parse("consent")));

        run.Host.Advance(1f);
        run.Click("AdCalls/AdCanvas/ConsentForm/Box/Accept");
        Assert.True(run.Host.RunUntil(() => run.Scene == SceneNames.MainMenu, 15f));
        // The app-open ad came two seconds before the menu and waits over it for its close button.
        Assert.True(run.Host.RunUntil(() => Screen(run).FullScreen is { Kind: FullScreenKind.AppOpen, CanClose: true }, 3f));
        run.Click("AdCalls/AdCanvas/FullScreenAd/Close");
        Assert.Null(Screen(run).FullScreen);

        run.Click("MenuCanvas/Play");
        Assert.Equal(SceneNames.LevelSelection, run.Scene);
        // The play button's interstitial covers the screen until its countdown lets it close.
        Assert.Equal(FullScreenKind.Interstitial, Screen(run).FullScreen?.Kind);
        run.Host.Advance(FullScreenShow.InterstitialCountdown);
        run.Click("AdCalls/AdCanvas/FullScreenAd/Close");
        Assert.False(run.Shown("LevelCanvas/Level1/Lock"));
        Assert.True(run.Shown("LevelCanvas/Level2/Lock"));

        run.Click("LevelCanvas/Level1");
        Assert.Equal("Play Mission 1", run.Find("LevelCanvas/PlayMission/Label").GetComponent<Text>()!.Content);
        run.Click("LevelCanvas/PlayMission");
        Assert.True(run.Shown("PanelCanvas/loading"));
        Assert.True(run.Shown("AdCalls/AdCanvas/BigBanner"));
        // The interstitial at 1.5 s holds the game clock, so the mission starts only once it is closed.
        run.Host.Advance(LevelSelection.GamePlayDelay + FullScreenShow.InterstitialCountdown);
        Assert.Equal(SceneNames.LevelSelection, run.Scene);
        run.Click("AdCalls/AdCanvas/FullScreenAd/Close");
        run.Host.Advance(LevelSelection.GamePlayDelay - 1.5f);

        Assert.Equal(SceneNames.GamePlay, run.Scene);
        Assert.False(run.Shown("AdCalls/AdCanvas/BigBanner"));
        Assert.True(run.Shown("AdCalls/AdCanvas/Banner1"));
        Assert.Equal(1, GameConstants.activeLevel);
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.unlockedLevels));
    }

    [Fact]
    public void The_same_path_works_from_the_keyboard()
    {
        var run = new SceneRun(SceneNames.MainMenu);

        run.Tap(Key.Down);
        Assert.Equal("Play", run.World.GetSystem<UiSystem>().Selected?.GameObject.Name);
        run.Tap(Key.Enter);
        run.Host.RunFrames(1);
        Assert.Equal(SceneNames.LevelSelection, run.Scene);

        // The first card has focus as the screen opens; Enter picks it and Enter again plays it.
        Assert.Equal("Level1", run.World.GetSystem<UiSystem>().Selected?.GameObject.Name);
        run.Tap(Key.Enter);
        run.Tap(Key.Enter);
        run.Host.Advance(LevelSelection.GamePlayDelay);

        Assert.Equal(SceneNames.GamePlay, run.Scene);
        Assert.Equal(1, GameConstants.activeLevel);
    }

    private static AdScreen Screen(SceneRun run) => run.World.GetSystem<AdSandbox>().Screen;

    /// <summary>A first network that never answers: only the loading screen's own watchdog moves it on.</summary>
    private static readonly AdProfile Hanging = AdProfile.Normal with { Name = "hanging", InitSeconds = 1000f };

    /// <summary>
    /// The loading screen's start calls at the given times (negative: never), and when the main menu and the
    /// app-open request come (negative: never), all in seconds of the loading screen's life.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, BuildSettings.LoadingTimeout, -1f)] // no release: the watchdog moves on
    [InlineData(1f, -1f, 11f, -1f)] // no internet
    [InlineData(-1f, 1f, 11f, 9f)] // ad network ready
    [InlineData(0.5f, 5f, 10.5f, -1f)] // both: the first change wins and the later calls never run
    [InlineData(11.5f, -1f, 21.5f, -1f)] // released just before the timeout: the release owns the change
    public void The_loading_screen_goes_on_to_the_main_menu_once(float withoutAdAt, float withAdAt, float menuAt, float openAdAt)
    {
        var run = new SceneRun(SceneNames.Loading, beforeLoad: w => w.GetSystem<AdSandbox>().Configure(Hanging));
        var ads = FakeAdManager.Register(run.World);
        var start = run.World.Clock.Time;
        var loading = run.Get<Loading>();
        double? menuSeen = null, openAdSeen = null;

        while (run.World.Clock.Time - start < 30f)
        {
            var now = run.World.Clock.Time - start;
            if (withoutAdAt >= 0f && now >= withoutAdAt && now < withoutAdAt + 0.01f)
                loading.StartWithoutOpenAd();
            if (withAdAt >= 0f && now >= withAdAt && now < withAdAt + 0.01f)
                loading.StartOpenAd();
            run.Host.RunFrames(1);
            if (menuSeen is null && run.Scene == SceneNames.MainMenu)
                menuSeen = run.World.Clock.Time - start;
            if (openAdSeen is null && ads.Calls.Contains(nameof(AdCalls.ShowAppOpenAd)))
                openAdSeen = run.World.Clock.Time - start;
        }

        Assert.Equal(menuAt, menuSeen ?? -1, 0.05);
        Assert.Equal(openAdAt, openAdSeen ?? -1, 0.05);
        Assert.Equal(2, run.World.ActiveScene.LoadCount);
    }

    /// <summary>
    /// The ad manager releasing the loading screen by profile: when the menu and the app-open ad come (negative:
    /// never within 40 s), in seconds of the loading screen's life, and whether the watchdog had to step in.
    /// The consent service answers in 0.3 s and the networks initialise in 0.8 s.
    /// </summary>
    [Theory]
    [InlineData("normal", 11.1f, 9.1f, false)]
    [InlineData("offline", 10f, -1f, false)]
    [InlineData("consent", -1f, -1f, false)] // the form waits for the player, and so does the watchdog
    [InlineData("hanging", BuildSettings.LoadingTimeout, -1f, true)]
    [InlineData("consent-unreachable", BuildSettings.LoadingTimeout, -1f, true)] // the flow ends without permission
    public void The_ad_manager_releases_the_loading_screen(string profile, float menuAt, float openAdAt, bool watchdog)
    {
        var chosen = profile switch
        {
            "hanging" => Hanging,
            "consent-unreachable" => AdProfile.Parse("consent") with { ConsentFailure = 1f },
            _ => AdProfile.Parse(profile),
        };
        var run = new SceneRun(SceneNames.Loading, beforeLoad: w => w.GetSystem<AdSandbox>().Configure(chosen));
        var start = run.World.Clock.UnscaledTime;
        double? menuSeen = null, openAdSeen = null;

        while (run.World.Clock.UnscaledTime - start < 40f)
        {
            run.Host.RunFrames(1);
            var now = run.World.Clock.UnscaledTime - start;
            if (menuSeen is null && run.Scene == SceneNames.MainMenu)
                menuSeen = now;
            if (openAdSeen is null && Screen(run).FullScreen is { Kind: FullScreenKind.AppOpen })
                openAdSeen = now;
        }

        Assert.Equal(menuAt, menuSeen ?? -1, 0.1);
        Assert.Equal(openAdAt, openAdSeen ?? -1, 0.1);
        Assert.Equal(watchdog, run.LogLines.Any(l => l.Contains("did not release the loading screen", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each control that leaves a screen: the overlay it shows at once (or none), the ad requests with the
    /// seconds after the press at which they come, and when the next scene loads.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MainMenu, "MenuCanvas/Play", false, "showInterstitial@0", 0f, SceneNames.LevelSelection)]
    [InlineData(SceneNames.MainMenu, "MenuCanvas/Soldiers", true, "", 0f, SceneNames.CharacterSelection)]
    [InlineData(SceneNames.MainMenu, "MenuCanvas/Vehicles", true, "showBigBanner@0 showInterstitial@1.5 hideBigBanner@3", 3f, SceneNames.VehicleSelection)]
    [InlineData(SceneNames.MainMenu, "MenuCanvas/Intro", true, "", 0f, SceneNames.CutScene)]
    [InlineData(SceneNames.LevelSelection, "LevelCanvas/Level1 LevelCanvas/PlayMission", true, "showBigBanner@0 showInterstitial@1.5 hideBigBanner@4", 4f, SceneNames.GamePlay)]
    [InlineData(SceneNames.LevelSelection, "LevelCanvas/Soldiers", true, "", 0f, SceneNames.CharacterSelection)]
    [InlineData(SceneNames.LevelSelection, "LevelCanvas/Vehicles", true, "", 0f, SceneNames.VehicleSelection)]
    [InlineData(SceneNames.LevelSelection, "LevelCanvas/Modes", false, "", 0f, SceneNames.ModeSelection)]
    [InlineData(SceneNames.LevelSelection, "LevelCanvas/Back", false, "", 0f, SceneNames.MainMenu)]
    [InlineData(SceneNames.CharacterSelection, "CharacterCanvas/Select", true, "showBigBanner@0 hideBigBanner@3", 3f, SceneNames.LevelSelection)]
    [InlineData(SceneNames.CharacterSelection, "CharacterCanvas/Back", false, "", 0f, SceneNames.MainMenu)]
    [InlineData(SceneNames.VehicleSelection, "VehicleCanvas/Select", false, "", 0f, SceneNames.LevelSelection)]
    [InlineData(SceneNames.VehicleSelection, "VehicleCanvas/Back", false, "", 0f, SceneNames.MainMenu)]
    [InlineData(SceneNames.ModeSelection, "ModeCanvas/Back", false, "", 0f, SceneNames.LevelSelection)]
    [InlineData(SceneNames.ModeSelection, "ModeCanvas/Campaign/PlayCampaign", false, "", 0f, SceneNames.LevelSelection)]
    [InlineData(SceneNames.CutScene, "IntroCanvas/Skip", false, "", 0f, SceneNames.GamePlay)]
    public void Every_way_out_of_a_screen_follows_the_flow(string from, string presses, bool overlay, string adRequests, float delay, string target)
    {
        var run = new SceneRun(from);
        var ads = FakeAdManager.Register(run.World);
        var clicksBefore = run.Audio.CountPlayed(GameSounds.Click.Name);
        var requests = new List<string>();
        var pressedAt = run.World.Clock.Time;

        foreach (var press in presses.Split(' '))
            run.Press(press);
        Assert.True(run.Audio.CountPlayed(GameSounds.Click.Name) > clicksBefore, "no click sound");
        if (overlay)
            Assert.True(run.Find("PanelCanvas/loading").ActiveSelf, "no waiting overlay");
        else
            Assert.Null(run.World.Objects.FirstOrDefault(o => o.Name == "loading" && o.ActiveSelf));
        while (run.Scene == from && run.World.Clock.Time - pressedAt < delay + 1f)
        {
            Record();
            run.Host.RunFrames(1);
        }
        Record();

        Assert.Equal(target, run.Scene);
        Assert.Equal(delay, run.World.Clock.Time - pressedAt, 0.03);
        Assert.Equal(adRequests, string.Join(' ', requests));

        void Record()
        {
            foreach (var call in ads.Calls)
                requests.Add($"{call}@{Math.Round(run.World.Clock.Time - pressedAt, 1):0.#}");
            ads.Calls.Clear();
        }
    }

    [Fact]
    public void Pressing_a_delayed_control_twice_still_changes_the_scene_once()
    {
        var run = new SceneRun(SceneNames.CharacterSelection);

        run.Press("CharacterCanvas/Select");
        run.Host.Advance(1f);
        run.Get<CharacterSelection>().toLevelSelection();
        run.Host.Advance(2.1f);

        Assert.Equal(SceneNames.LevelSelection, run.Scene);
        var loads = run.World.ActiveScene.LoadCount;
        run.Host.Advance(2f);
        Assert.Equal(loads, run.World.ActiveScene.LoadCount);
    }
}
