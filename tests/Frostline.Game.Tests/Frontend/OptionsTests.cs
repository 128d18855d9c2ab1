/*
 * Tests the options from the settings screen through to their effect on camera, input, audio and
 * the stored file. Most tests work the real screen, in a mission behind the pause panel or in the
 * main menu; one loads a handwritten file without any scene. A change has to reach the running
 * systems at once and the file as well, so restarts are played by opening the same file in a new
 * world. Stored values are whole numbers that the systems scale, such as 90 for a volume of 0.9.
 */
using Frostline.Game.Content;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;
using Frostline.Platform.Storage;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Frontend;

public sealed class OptionsTests : SharedStateTest
{
    /// <summary>
    /// The panel has the same path in the main menu and in the mission, so tests in both scenes
    /// share this prefix.
    /// </summary>
    private const string Box = "PanelCanvas/SettingsPanel/Box/";

    /// <summary>
    /// Leaves the game paused with the settings open. The presses must keep this order, since a
    /// button that cannot be clicked fails the test: the mission text goes first, then pause, then
    /// settings.
    /// </summary>
    private static SceneRun MissionWithSettingsOpen(StoredSettings settings)
    {
        // Level 2 opens on its mission text, without an intro.
        GameConstants.activeLevel = 2;
        var run = new SceneRun(SceneNames.GamePlay, settings, w =>
        {
            // Both keys are set before the load, so that neither the intro nor the tutorial gets
            // in the way of the presses below.
            w.Settings.SetInt(GameConstants.entryCheck, 1);
            w.Settings.SetInt(GameConstants.tutorial, 1);
        });
        run.Press("DialogCanvas/ObjectiveBox/CloseObjective");
        run.Press("MainCanvas/PauseButton");
        run.Press("PanelCanvas/PausePanel/Box/Settings");
        return run;
    }

    /// <summary>
    /// Goes back out in reverse order, settings before pause, and then runs 40 frames so that the
    /// resumed game can take up the new values.
    /// </summary>
    private static void Resume(SceneRun run)
    {
        run.Press(Box + "Close");
        run.Press("PanelCanvas/PausePanel/Box/Resume");
        run.Host.RunFrames(40);
    }

    private static SettingsSlider Slider(SceneRun run, string path) => run.Find(Box + path).GetComponent<SettingsSlider>()!;

    [Fact]
    public void Sensitivity_invert_field_of_view_and_a_rebound_fire_key_change_play_at_once_and_survive_a_restart()
    {
        using var file = new SettingsFile();
        var run = MissionWithSettingsOpen(file.Open());

        Slider(run, "Controls/MouseSensitivity").StepBy(5);
        run.Press(Box + "Controls/InvertY");
        // The press makes the button wait, and the next key tapped becomes the binding.
        run.Press(Box + "Controls/KeyFire");
        run.Tap(Key.K);
        run.Press(Box + "Tabs/VideoTab");
        Slider(run, "Video/FieldOfView").StepBy(25);
        Assert.Equal("K", run.Find(Box + "Controls/KeyFire/Label").GetComponent<Text>()!.Content);
        Resume(run);

        AssertPlays(run);
        // A new world on the reopened file: whatever was not saved is lost here. The level number
        // is static and carries over from the first run.
        var restarted = new SceneRun(SceneNames.GamePlay, file.Open(), w => w.Settings.SetInt(GameConstants.tutorial, 1));
        restarted.Press("DialogCanvas/ObjectiveBox/CloseObjective");
        restarted.Host.RunFrames(40);
        AssertPlays(restarted);

        // Runs once on the changed game and once on the restarted one, so both must meet the same
        // numbers. The field of view is compared to the whole degree, the sensitivities to four
        // decimals.
        static void AssertPlays(SceneRun run)
        {
            var view = run.Get<ThirdPersonCamera>();
            Assert.Equal(0.2f, view.LookSensitivity, 4);
            // Mouse up now looks down.
            Assert.Equal(-0.2f, view.MouseTurnPerPixel.Y, 4);
            Assert.Equal(85f, view.GetComponent<Camera>()!.FieldOfView, 0);
            var input = run.World.Input;
            input.CursorLocked = true;
            input.SetKey(Key.K, true);
            run.Host.RunFrames(2);
            Assert.True(run.Get<PlayerInput>().FireHeld, "the rebound key fires");
            // K has to be up before the mouse button goes down, or fire would still be held by K
            // and the check below would say nothing about the button.
            input.SetKey(Key.K, false);
            input.SetMouseButton(MouseButton.Left, true);
            run.Host.RunFrames(2);
            Assert.False(run.Get<PlayerInput>().FireHeld, "the old button no longer fires");
            input.SetMouseButton(MouseButton.Left, false);
        }
    }

    [Fact]
    public void Rebinding_refuses_escape_and_the_f_keys_and_swaps_a_key_another_action_held()
    {
        // The argument name picks the overload that takes a settings file; a bare null would fit
        // both.
        var run = MissionWithSettingsOpen(file: null);
        var bindings = run.World.Input.Bindings;
        var status = run.Find(Box + "Status").GetComponent<Text>()!;

        run.Press(Box + "Controls/KeyGrenade");
        // F5 is refused but the wait goes on, so W can be tapped next without pressing the button
        // again.
        run.Tap(Key.F5);
        Assert.Contains("F5 is kept", status.Content, StringComparison.Ordinal);
        run.Tap(Key.W);
        // Grenade held G and Move forward held W. Taking W for the grenade hands G to Move
        // forward, so neither action is left without a key.
        Assert.Equal((InputBinding.Of(Key.W), InputBinding.Of(Key.G)), (bindings[PlayerAction.Grenade], bindings[PlayerAction.MoveForward]));
        Assert.Contains("Move forward was on it and now has G", status.Content, StringComparison.Ordinal);
        Assert.Equal("G", run.Find(Box + "Controls/KeyMoveForward/Label").GetComponent<Text>()!.Content);

        // Escape while waiting cancels the wait alone: the screen and the pause stay up.
        run.Press(Box + "Controls/KeyJump");
        run.Tap(Key.Escape);
        Assert.Equal(InputBinding.Of(Key.Space), bindings[PlayerAction.Jump]);
        Assert.True(run.Shown("PanelCanvas/SettingsPanel"));
        // Once the wait is cancelled, the screen must give the keyboard back.
        Assert.False(run.World.GetSystem<UiSystem>().InputCaptured);

        run.Press(Box + "Reset");
        Assert.Equal(InputBinding.Of(Key.G), bindings[PlayerAction.Grenade]);
        // Reset removes the stored key instead of writing the default value into it.
        Assert.False(run.World.Settings.HasKey(GameOptions.KeyOption(PlayerAction.Grenade).Key));
    }

    /// <summary>
    /// Without a file the settings have no path and stay in memory.
    /// </summary>
    private static SceneRun MissionWithSettingsOpen(SettingsFile? file) => MissionWithSettingsOpen(file?.Open() ?? new StoredSettings(null, new Log()));

    [Fact]
    public void A_settings_file_with_bad_values_keeps_the_others_and_the_log_says_which()
    {
        using var file = new SettingsFile();
        // The doubled dollar sign keeps single braces as JSON, while double braces insert the key
        // numbers. Four entries are bad in different ways: 500 is out of range, "yes" is no valid
        // flag, Escape cannot be bound and 75 is no accepted frame cap.
        File.WriteAllText(file.FilePath, $$"""
            {"fieldOfView": 500, "invertY": "yes", "keyFire": {{(int)Key.Escape}}, "frameCap": 75,
             "lookSensitivity": 300, "uiScale": 120, "keyGrenade": {{(int)Key.K}}, "unlockedLevels": 4}
            """);
        // Settings and world share one log, so an error from reading the file and one from
        // applying it are counted together.
        var log = new Log();
        var world = new World(new WorldOptions { Settings = new StoredSettings(file.FilePath, log), Log = log });

        GameOptions.Load(world);

        Assert.Equal(GameOptions.FieldOfView.Default, world.GetSystem<RenderSettings>().FieldOfView);
        Assert.False(world.Input.Look.InvertY);
        Assert.Equal(KeyBindings.DefaultFor(PlayerAction.Fire), world.Input.Bindings[PlayerAction.Fire]);
        Assert.Null(world.GetSystem<DisplaySettings>().FrameCap);
        // The good neighbours of the bad entries still apply: 300 becomes 0.3 and 120 becomes 1.2.
        Assert.Equal((0.3f, 1.2f), (world.Input.Look.MouseSensitivity, world.GetSystem<UiSystem>().UiScale));
        Assert.Equal(InputBinding.Of(Key.K), world.Input.Bindings[PlayerAction.Grenade]);
        Assert.Equal(4, world.Settings.GetInt(GameConstants.unlockedLevels));
        var errors = log.Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        foreach (var key in new[] { "'fieldOfView'", "'invertY'", "'keyFire'", "'frameCap'" })
            Assert.Single(errors, e => e.Contains(key, StringComparison.Ordinal));
        // One error for each bad key and four in all, so the good values have raised none.
        Assert.Equal(4, errors.Count);
    }

    [Fact]
    public void The_keyboard_alone_opens_settings_changes_tab_steps_a_slider_and_goes_back()
    {
        using var file = new SettingsFile();
        var run = new SceneRun(SceneNames.MainMenu, file.Open());
        var ui = run.World.GetSystem<UiSystem>();
        // Ends once the focus reaches the button, so an item of this name must be reachable with
        // Down.
        while (ui.Selected?.GameObject.Name != "Settings")
            run.Tap(Key.Down);
        run.Tap(Key.Enter);
        Assert.True(run.Shown("PanelCanvas/SettingsPanel"));

        // The screen opens on Controls, and two steps forward reach Audio.
        run.Tap(Key.PageDown);
        run.Tap(Key.PageDown);
        Assert.True(run.Shown(Box + "Audio"));
        Assert.False(run.Shown(Box + "Controls"));
        while (ui.Selected?.GameObject.Name != "MasterVolume")
            run.Tap(Key.Down);
        run.Tap(Key.Left);
        run.Tap(Key.Left);
        Assert.Equal(0.9f, run.World.GetSystem<AudioSystem>().MasterVolume, 4);
        // On a slider, Left changes the value and must not move the focus.
        Assert.Equal("MasterVolume", ui.Selected?.GameObject.Name);
        // Read from the reopened file while the screen is still up, so the step was saved without
        // waiting for the panel to close.
        Assert.Equal(90, file.Open().GetInt(GameOptions.MasterVolume.Key));

        run.Tap(Key.Escape);
        Assert.False(run.Shown("PanelCanvas/SettingsPanel"));
        // Closing returns the focus to the button that opened the panel, so the keyboard can go on
        // from there.
        Assert.Equal("Settings", ui.Selected?.GameObject.Name);
    }

    [Fact]
    public void The_music_slider_scales_the_missions_own_music_volume()
    {
        // Stored as a percentage: 50 halves the music.
        var run = new SceneRun(SceneNames.MainMenu, beforeLoad: w => w.Settings.SetInt(GameOptions.MusicVolume.Key, 50));
        run.World.LoadScene(SceneNames.GamePlay);
        run.Host.RunFrames(2);
        var music = run.World.FindWithTag(MusicObject.Tag)!.GetComponent<AudioSource>()!;
        // Takes the latest start of the clip, as the same clip may have been played before the
        // mission loaded.
        var voice = run.Audio.Played.Last(p => p.Clip == GameSounds.Music.Name).Voice;

        // The source keeps the mission's own volume and the option is applied on top, in the
        // volume of the playing voice. Code that sets the source's volume therefore need not know
        // the option.
        Assert.Equal(Frostline.Game.Mission.GamePlayManager.MusicVolume, music.Volume);
        Assert.Equal(Frostline.Game.Mission.GamePlayManager.MusicVolume * 0.5f, run.Audio.VolumeOf(voice), 4);
    }

}
