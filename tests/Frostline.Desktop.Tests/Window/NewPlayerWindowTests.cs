using System.Text.Json;
using Frostline.Desktop.App;
using Frostline.Game.Content;
using Frostline.Game.Content.Ads;
using Frostline.Game.Content.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Ads;

namespace Frostline.Desktop.Tests.Window;

/// <summary>
/// A new player's way through the real menus: the game run as its own process in a fresh data folder, driven by
/// real pointer clicks through the X server, and watched through the log it echoes and what its window shows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NewPlayerWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>The app-open ad comes 8 s of game time after the networks are ready, slower on a busy machine.</summary>
    private static readonly TimeSpan AdPatience = TimeSpan.FromSeconds(60);
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "frostline-player-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    /// <summary>
    /// The consent form on the loading screen, the app-open ad over the menu it leads to, and the interstitials of
    /// the play button and of the mission's start, each closed with its own button once its countdown allows.
    /// </summary>
    [DisplayFact(NeedsXdotool = true, NeedsPictures = true)]
    public void A_new_player_clicks_from_the_loading_screen_into_the_first_mission()
    {
        var menu = new MenuLayout(MainMenuScene.Build);
        var levels = new MenuLayout(LevelSelectionScene.Build);
        var ads = new MenuLayout(world => AdOverlayCanvas.Build(world, world.CreateObject("AdCalls")));
        using var app = Start();
        var window = Xdotool.FindWindow("Frostline");

        var seen = app.WaitForLine($"scene: {SceneNames.Loading}", Patience);
        seen = app.WaitForLine("ads: consent form on screen", Patience, seen);
        Settle();
        Click(window, ads.Centre("AdCalls/AdCanvas/ConsentForm/Box/Accept"));
        seen = app.WaitForLine("ads: consent form answered: accepted", Patience, seen);
        seen = app.WaitForLine("ads: app-open ad on screen", AdPatience, seen);
        seen = app.WaitForLine($"scene: {SceneNames.MainMenu}", Patience, seen);
        seen = CloseAd(app, window, ads, "app-open ad", seen);

        Click(window, menu.Centre("MenuCanvas/Play"));
        // The play button asks for its interstitial before it leaves the menu.
        seen = app.WaitForLine("ads: interstitial on screen", Patience, seen);
        seen = app.WaitForLine($"scene: {SceneNames.LevelSelection}", Patience, seen);
        Thread.Sleep(TimeSpan.FromSeconds(FullScreenShow.InterstitialCountdown));
        seen = CloseAd(app, window, ads, "interstitial", seen);
        // Picking the card offers its play button, which is hidden until then.
        var play = levels.Rect("LevelCanvas/PlayMission");
        var unpicked = WindowPicture.Take(window);
        Click(window, levels.Centre("LevelCanvas/Level1"));
        WaitForChange(window, unpicked, play);
        Click(window, levels.Centre("LevelCanvas/PlayMission"));
        seen = app.WaitForLine("ads: interstitial on screen", Patience, seen);
        Thread.Sleep(TimeSpan.FromSeconds(FullScreenShow.InterstitialCountdown));
        seen = CloseAd(app, window, ads, "interstitial", seen);
        app.WaitForLine($"scene: {SceneNames.GamePlay}", Patience, seen);
    }

    [DisplayFact(NeedsXdotool = true, NeedsPictures = true)]
    public void Clicking_a_locked_mission_shows_the_locked_panel_until_it_is_dismissed()
    {
        var levels = new MenuLayout(LevelSelectionScene.Build);
        var box = levels.Rect("PanelCanvas/LockedPanel/Box");
        using var app = Start("--scene", SceneNames.LevelSelection);
        var window = Xdotool.FindWindow("Frostline");
        app.WaitForLine($"scene: {SceneNames.LevelSelection}", Patience);
        Settle();
        var before = WindowPicture.Take(window);

        Click(window, levels.Centre("LevelCanvas/Level2"));
        var locked = WindowPicture.Take(window);
        Click(window, levels.Centre("PanelCanvas/LockedPanel/Box/Ok"));
        var dismissed = WindowPicture.Take(window);

        Assert.Equal((1280, 720), (before.Width, before.Height));
        var shown = WindowPicture.Difference(before, locked, box);
        var left = WindowPicture.Difference(before, dismissed, box);
        Assert.True(shown > 20, $"the panel's area changed by only {shown:0.0} when the locked mission was clicked");
        Assert.True(left < shown / 4, $"the panel's area still differs by {left:0.0} (shown: {shown:0.0}) after OK");
    }

    [DisplayFact(NeedsXdotool = true)]
    public void The_soldier_carousel_wraps_from_the_first_back_to_the_fourth_and_on_to_the_first()
    {
        var screen = new MenuLayout(CharacterSelectionScene.Build);
        using var app = Start("--scene", SceneNames.CharacterSelection);
        var window = Xdotool.FindWindow("Frostline");
        // Each landing writes a line naming the soldier it lands on (a leftover wording writes "next 4" going back).
        var seen = app.WaitForLine("next 1", Patience);
        Settle();

        Click(window, screen.Centre("CharacterCanvas/Prev"));
        seen = app.WaitForLine("next 4", Patience, seen);
        Click(window, screen.Centre("CharacterCanvas/Next"));
        app.WaitForLine("next 1", Patience, seen);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void A_music_switch_turned_off_in_the_menu_stays_off_after_a_restart()
    {
        var menu = new MenuLayout(MainMenuScene.Build);
        using (var first = Start("--scene", SceneNames.MainMenu))
        {
            var window = Xdotool.FindWindow("Frostline");
            first.WaitForLine($"scene: {SceneNames.MainMenu}", Patience);
            Settle();
            Click(window, menu.Centre("MenuCanvas/Settings"));
            Click(window, menu.Centre("PanelCanvas/SettingsPanel/Box/Tabs/AudioTab"));
            Click(window, menu.Centre("PanelCanvas/SettingsPanel/Box/Audio/SoundOn"));
            Click(window, menu.Centre("PanelCanvas/SettingsPanel/Box/Close"));
            Quit(first, window, menu);
        }
        Assert.Equal(0, StoredInt(GameConstants.isSoundActive));

        // A second run that only starts and quits keeps the choice instead of falling back to the default.
        using (var second = Start("--scene", SceneNames.MainMenu))
        {
            var window = Xdotool.FindWindow("Frostline");
            second.WaitForLine($"scene: {SceneNames.MainMenu}", Patience);
            Settle();
            Quit(second, window, menu);
        }
        Assert.Equal(0, StoredInt(GameConstants.isSoundActive));
    }

    private AppProcess Start(params string[] arguments) =>
        AppProcess.Start(_dataDirectory, withoutDisplay: false, ["--width", "1280", "--height", "720", "--log", .. arguments]);

    /// <summary>
    /// Gives a scene that has just loaded time to start and draw its first frames (slow on a busy machine), so a
    /// click is not lost in one long frame that sees the button go down and up at once.
    /// </summary>
    private static void Settle() => Thread.Sleep(1000);

    /// <summary>Waits up to 10 s for the window to show something else than <paramref name="before"/> in an area.</summary>
    private static void WaitForChange(string window, WindowPicture before, (int X, int Y, int Width, int Height) area)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        double change;
        while ((change = WindowPicture.Difference(before, WindowPicture.Take(window), area)) < 10)
        {
            Assert.True(DateTime.UtcNow < deadline, $"the window did not change in {area} (by {change:0.0})");
            Thread.Sleep(100);
        }
    }

    private static void Click(string window, (int X, int Y) point)
    {
        using (var click = Xdotool.Click(window, point.X, point.Y))
            Assert.True(click.WaitForExit(10_000), "xdotool did not finish the click");
        // The press lands in a frame and its effect shows in the next ones.
        Thread.Sleep(300);
    }

    /// <summary>Clicks the full-screen ad's close button until the ad is gone (its countdown may still be running).</summary>
    private static int CloseAd(AppProcess app, string window, MenuLayout ads, string kind, int seen)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!app.Wrote($"ads: {kind} closed", seen))
        {
            Assert.True(DateTime.UtcNow < deadline, $"the {kind} did not close");
            Settle();
            Click(window, ads.Centre("AdCalls/AdCanvas/FullScreenAd/Close"));
        }
        return app.WaitForLine($"ads: {kind} closed", Patience, seen);
    }

    private static void Quit(AppProcess app, string window, MenuLayout menu)
    {
        Click(window, menu.Centre("MenuCanvas/Exit"));
        Click(window, menu.Centre("PanelCanvas/ExitPanel/Box/Yes"));
        Assert.Equal(ExitCodes.Ok, app.WaitForExit(Patience));
    }

    private int StoredInt(string key)
    {
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDirectory, DataFolder.SettingsFile)));
        return stored.RootElement.GetProperty(key).GetInt32();
    }
}
