/*
 * Drives the menus with real pointer clicks, in two ways. Most tests open a GameWindow in this
 * process, so they can step frames and inspect the world and the game's static state directly. The
 * settings test instead runs the executable twice on one data folder, because only a new process
 * shows what was really stored. It cannot look inside that process, so MenuLayout works out
 * beforehand where to click. The collection keeps these tests from running at the same time, as
 * they share static state.
 */
using System.Text.Json;
using Frostline.Desktop.App;
using Frostline.Game.Content;
using Frostline.Game.Content.Characters;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>A new player's way through the front end, with real clicks on the real screens.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FrontendWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "frostline-frontend-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void From_the_loading_screen_through_the_menu_and_level_selection_into_mission_1()
    {
        using var window = GameWindow.Open(SceneNames.Loading);
        // The limit is game time at a fixed step, not clock time, and StepUntilScene itself fails
        // the test if the scene has not appeared by then.
        window.StepUntilScene(SceneNames.MainMenu, seconds: 14f);
        window.Click("Play");
        window.StepUntilScene(SceneNames.LevelSelection);
        window.Click("Level 1");
        window.StepUntilScene(SceneNames.GamePlay, seconds: 6f);
        Assert.Equal(1, GameConstants.activeLevel);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void A_locked_level_shows_the_locked_panel_and_its_button_closes_it()
    {
        using var window = GameWindow.Open(SceneNames.LevelSelection);
        window.Click("Level 5");
        Assert.True(window.World.Find("LockedPanel")?.ActiveInHierarchy);
        window.Click("OK");
        Assert.Null(window.World.Find("LockedPanel"));
        Assert.Equal(SceneNames.LevelSelection, window.Scene);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void The_character_carousel_wraps_both_ways()
    {
        using var window = GameWindow.Open(SceneNames.CharacterSelection);
        var carousel = window.World.FindObjectOfType<CharacterSelection>()!;
        // Going back from the first character lands on the last. currentCharacter counts from 1
        // and Players from 0, so character 4 is Players[3]; Next then wraps from 4 to 1.
        window.Click("Previous");
        Assert.Equal(4, carousel.currentCharacter);
        Assert.Equal(CharacterLook.Players[3].Name, window.World.Find("Name")!.GetComponent<Text>()!.Content);
        window.Click("Next");
        Assert.Equal(1, carousel.currentCharacter);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void The_settings_switches_persist_across_a_restart()
    {
        var layout = MenuLayout();
        using (var app = AppProcess.Start(_dataDirectory, withoutDisplay: false, "--scene", SceneNames.MainMenu))
        {
            var window = Xdotool.FindWindow("Frostline");
            Thread.Sleep(1000);
            // The order matters: Settings opens the panel holding the two switches, the panel is
            // closed before Exit is clicked, and Yes confirms, so that the game quits by itself
            // with the Ok code.
            foreach (var button in new[] { "Settings", "Sound On", "Graphics Low", "SettingsPanel/Box/Close", "Exit", "Yes" })
            {
                var (x, y) = layout[button];
                using var click = Xdotool.Click(window, x, y);
                click.WaitForExit(10_000);
                // The game runs on its own clock here, so the pause gives it time to react before
                // the next click.
                Thread.Sleep(300);
            }
            Assert.Equal(ExitCodes.Ok, app.WaitForExit(Patience));
        }
        Assert.Equal((0, 0), StoredSwitches());

        // The second run touches nothing and ends after 30 frames. If it started from defaults and
        // saved them, the values read afterwards would no longer be zero.
        using (var again = AppProcess.Start(_dataDirectory, withoutDisplay: false, "--scene", SceneNames.MainMenu, "--frames", "30"))
            Assert.Equal(ExitCodes.Ok, again.WaitForExit(Patience));
        Assert.Equal((0, 0), StoredSwitches());
    }

    private (int Sound, int Shadows) StoredSwitches()
    {
        // GetProperty throws when a key is missing, so a switch that was never stored fails the
        // test and is not mistaken for 0.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDirectory, DataFolder.SettingsFile)));
        return (file.RootElement.GetProperty(GameConstants.isSoundActive).GetInt32(), file.RootElement.GetProperty(GameConstants.isShadowActive).GetInt32());
    }

    /// <summary>Where the main menu's buttons sit in a 1280x720 window, read from the scene built without a window.</summary>
    private static Dictionary<string, (int X, int Y)> MenuLayout()
    {
        // The scene is built in this process and touches the shared static state, so that is reset
        // both before and after.
        GameStateReset.ResetAll();
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        world.LoadScene(SceneNames.MainMenu);
        world.Frame(HeadlessHost.FrameSeconds);
        var centres = new Dictionary<string, (int, int)>();
        foreach (var path in new[] { "Settings", "Sound On", "Graphics Low", "SettingsPanel/Box/Close", "Exit", "Yes" })
        {
            var names = path.Split('/');
            // The first name is looked up among the world's objects and the rest step down through
            // children, so "SettingsPanel/Box/Close" means that panel's own Close. Unlike
            // GameWindow.Button, this does not ask whether the object is active, since some
            // buttons belong to panels opened only by earlier clicks.
            var obj = world.Objects.First(o => o.Name == names[0] && o.GetComponent<RectTransform>() is not null);
            foreach (var name in names.Skip(1))
                obj = obj.Transform.Find(name)!.GameObject;
            var centre = obj.GetComponent<RectTransform>()!.GetRect().Center;
            centres[path] = ((int)centre.X, (int)centre.Y);
        }
        GameStateReset.ResetAll();
        return centres;
    }
}
