/*
 * Checks the settings panel in the menu and in a mission: sound, graphics quality and render
 * scale, how each is stored, and what it changes. Most tests press the panel's buttons in a
 * SceneRun and then look at RenderSettings, the music source and the stored values. Where
 * persistence matters, a SettingsFile is opened again to read what was really saved, and a new
 * SceneRun on it stands for a restart. One test builds bare Settings components instead, to
 * compare a mission panel with a menu panel.
 */
using Frostline.Game.Content;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using UiText = Frostline.Platform.UI.Text;

namespace Frostline.Game.Tests.Frontend;

public sealed class SettingsTests : SharedStateTest
{
    private const string MenuPanel = "PanelCanvas/SettingsPanel/Box/";

    /// <summary>
    /// Looks the source up by tag in the given run's world on each call, so a restarted run yields
    /// its own source.
    /// </summary>
    private static AudioSource Music(SceneRun run) => run.World.FindWithTag("Music")!.GetComponent<AudioSource>()!;

    [Fact]
    public void A_first_start_plays_the_music_and_runs_missions_without_shadows_or_effects()
    {
        var run = new SceneRun(SceneNames.MainMenu);
        run.Press("MenuCanvas/Play");
        run.Host.RunFrames(2);
        run.Get<LevelSelection>().selectLevel(1);
        // Goes just past the delay after which the chosen level loads, so the checks below see the
        // mission.
        run.Host.Advance(LevelSelection.GamePlayDelay + 0.1f);

        var render = run.World.GetSystem<RenderSettings>();
        Assert.False(render.Shadows);
        Assert.False(render.PostProcessing);
        Assert.False(Music(run).Mute);
        Assert.True(Music(run).IsPlaying);
        // The fallback of -1 tells a stored 1 from a value that was never written.
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.isSoundActive, -1));
        // The shadow value runs the other way from its name: 1 goes with shadows and effects off,
        // 0 with both on.
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.isShadowActive, -1));
        Assert.True(run.Find("PanelCanvas/SettingsPanel/Box/Audio/SoundOn").ActiveSelf);
        Assert.True(run.Find("PanelCanvas/SettingsPanel/Box/Video/GraphicsLow").ActiveSelf);
    }

    [Fact]
    public void The_switches_persist_across_a_restart_and_graphics_only_change_the_mission()
    {
        using var file = new SettingsFile();
        var run = new SceneRun(SceneNames.MainMenu, file.Open());
        var render = run.World.GetSystem<RenderSettings>();
        // Kept for comparison, since the menu must store the graphics choice without applying it
        // to its own rendering.
        var shadowsBefore = render.Shadows;
        run.Press("MenuCanvas/Settings");

        run.Press(MenuPanel + "Tabs/AudioTab");
        // The visible button names the current state and pressing it switches to the other, so
        // pressing SoundOn mutes the music and brings up SoundOff.
        run.Press(MenuPanel + "Audio/SoundOn");
        Assert.True(Music(run).Mute);
        Assert.True(run.Shown(MenuPanel + "Audio/SoundOff"));
        // The sound switch waits for the next save; the graphics switch saves at once, taking it along.
        Assert.Equal(1, file.Open().GetInt(GameConstants.isSoundActive, -1));
        run.Press(MenuPanel + "Tabs/VideoTab");
        run.Press(MenuPanel + "Video/GraphicsLow");

        Assert.True(run.Shown(MenuPanel + "Video/GraphicsHigh"));
        Assert.Equal(shadowsBefore, render.Shadows);
        var saved = file.Open();
        // The two zeros mean opposite things: sound 0 is muted, while shadow 0 is the high
        // graphics setting.
        Assert.Equal((0, 0), (saved.GetInt(GameConstants.isSoundActive, -1), saved.GetInt(GameConstants.isShadowActive, -1)));

        // A new run on the reopened file carries over only what was saved, so the mission's look
        // and its panel must both come from the store.
        var restarted = new SceneRun(SceneNames.GamePlay, file.Open());
        var missionRender = restarted.World.GetSystem<RenderSettings>();
        Assert.True(missionRender.Shadows && missionRender.PostProcessing);
        Assert.True(restarted.Find("PanelCanvas/SettingsPanel/Box/Audio/SoundOff").ActiveSelf);
        Assert.True(restarted.Find("PanelCanvas/SettingsPanel/Box/Video/GraphicsHigh").ActiveSelf);
        Assert.True(Music(new SceneRun(SceneNames.MainMenu, file.Open())).Mute);
    }

    [Fact]
    public void The_mission_settings_panel_switches_shadows_and_effects_from_the_pause_panel()
    {
        GameConstants.activeLevel = 2;
        var run = new SceneRun(SceneNames.GamePlay);
        var render = run.World.GetSystem<RenderSettings>();

        run.Press("DialogCanvas/ObjectiveBox/CloseObjective");
        run.Press("MainCanvas/PauseButton");
        run.Press("PanelCanvas/PausePanel/Box/Settings");
        // The mission's own sun casts the hard shadows the switch asks for.
        var sun = run.Find("Directional Light").GetComponent<Light>()!;
        Assert.Equal(LightType.Directional, sun.Type);
        run.Press("PanelCanvas/SettingsPanel/Box/Tabs/VideoTab");
        run.Press("PanelCanvas/SettingsPanel/Box/Video/GraphicsLow");
        // In a mission the switch acts at once, on the shared render settings and on the sun, with
        // no scene change.
        Assert.True(render.Shadows && render.PostProcessing);
        Assert.Equal(ShadowMode.Hard, sun.Shadows);
        run.Press("PanelCanvas/SettingsPanel/Box/Video/GraphicsHigh");
        Assert.False(render.Shadows || render.PostProcessing);
        Assert.Equal(ShadowMode.None, sun.Shadows);
        run.Press("PanelCanvas/SettingsPanel/Box/Close");

        Assert.False(run.Shown("PanelCanvas/SettingsPanel"));
        Assert.True(run.Shown("PanelCanvas/PausePanel"));
    }

    [Fact]
    public void The_mission_panel_also_switches_the_sun_the_volume_and_the_cameras_layers_and_a_menu_panel_none()
    {
        var world = new World();
        // Builds a panel with its own sun, volume and camera layer, so a change made through one
        // panel can't show up on the other's objects. The build scope stays open until the method
        // returns, by which time the fields are filled in.
        Settings Panel(bool isGP)
        {
            using var build = world.BeginBuild();
            var settings = world.CreateObject("Settings").AddComponent<Settings>();
            settings.isGP = isGP;
            settings.directionalLight = world.CreateObject("Sun").AddComponent<Light>();
            settings.PPV = world.CreateObject("Volume");
            settings.PPV.AddComponent<PostProcessVolume>();
            settings.PPL = [world.CreateObject("Camera").AddComponent<PostProcessLayer>()];
            return settings;
        }
        var mission = Panel(isGP: true);
        var menu = Panel(isGP: false);
        // Both panels need a frame to apply the stored value before their objects are compared.
        new HeadlessHost(world).RunFrames(1);

        // The default stored value (1) is the low-cost look.
        Assert.Equal((ShadowMode.None, false, false), (mission.directionalLight!.Shadows, mission.PPV!.ActiveSelf, mission.PPL[0].Enabled));
        // False selects the high look, just as a stored 0 does: hard shadows, volume active, layer
        // enabled.
        mission.toggleShadows(false);
        Assert.Equal((ShadowMode.Hard, true, true), (mission.directionalLight.Shadows, mission.PPV.ActiveSelf, mission.PPL[0].Enabled));
        // The menu panel's volume and layer are still on although the stored value called for the
        // low look at the start, which shows that with isGP false these objects are left alone.
        Assert.Equal((ShadowMode.None, true, true), (menu.directionalLight!.Shadows, menu.PPV!.ActiveSelf, menu.PPL[0].Enabled));
    }

    [Fact]
    public void The_render_scale_steps_through_its_choices_is_saved_at_once_and_applies_in_the_next_scene()
    {
        using var file = new SettingsFile();
        var run = new SceneRun(SceneNames.MainMenu, file.Open());
        var render = run.World.GetSystem<RenderSettings>();
        var label = run.Find(MenuPanel + "Video/RenderScale/Label").GetComponent<UiText>()!;
        Assert.Equal((1f, false, "100 %"), (render.RenderScale, render.AutoRenderScale, label.Content));
        run.Press("MenuCanvas/Settings");
        run.Press(MenuPanel + "Tabs/VideoTab");

        (float Scale, bool Auto, string Label)[] steps =
        [
            (0.85f, false, "85 %"), (0.7f, false, "70 %"), (0.5f, false, "50 %"),
            (0.5f, true, "Auto"), (1f, false, "100 %"), (0.85f, false, "85 %"),
        ];
        // Each press moves one choice on. Auto keeps 0.5 as the current scale and only sets the
        // flag, the next press wraps to 100 %, and the sixth ends on 85 %.
        foreach (var step in steps)
        {
            run.Press(MenuPanel + "Video/RenderScale");
            Assert.Equal(step, (render.RenderScale, render.AutoRenderScale, label.Content));
        }
        // The scale is stored as a whole percentage, 0.85 as 85, and is in the file without a
        // separate save.
        Assert.Equal(85, file.Open().GetInt(Settings.RenderScaleKey, -1));

        var mission = new SceneRun(SceneNames.GamePlay, file.Open()).World.GetSystem<RenderSettings>();
        Assert.Equal((0.85f, false), (mission.RenderScale, mission.AutoRenderScale));

        // A stored value the button never writes is held to the scales the renderer can draw at.
        var edited = file.Open();
        edited.SetInt(Settings.RenderScaleKey, 20);
        // Without this save the next Open would not see the edited 20, which stands for a scale of
        // 0.2 and is raised to the lowest choice, 0.5.
        edited.Save();
        Assert.Equal(0.5f, new SceneRun(SceneNames.MainMenu, file.Open()).World.GetSystem<RenderSettings>().RenderScale);
    }

    [Fact]
    public void One_music_object_plays_on_through_every_scene_change_and_stays_muted_once_muted()
    {
        var run = new SceneRun(SceneNames.Loading);
        // Fetched before the first scene change, so the loop can check for this very object and
        // not just for one like it.
        var music = run.World.FindWithTag(MusicObject.Tag)!;
        run.Host.Advance(BuildSettings.LoadingTimeout + 0.1f);
        run.Press("MenuCanvas/Settings");
        run.Press(MenuPanel + "Tabs/AudioTab");
        run.Press(MenuPanel + "Audio/SoundOn");

        // MainMenu comes up twice, the second time after a mission, so a copy created on re-entry
        // would make Assert.Single fail.
        foreach (var scene in new[] { SceneNames.LevelSelection, SceneNames.MainMenu, SceneNames.CharacterSelection, SceneNames.GamePlay, SceneNames.MainMenu })
        {
            run.World.LoadScene(scene);
            run.Host.RunFrames(2);
            Assert.Same(music, Assert.Single(run.World.FindGameObjectsWithTag(MusicObject.Tag)));
            Assert.True(music.GetComponent<AudioSource>()!.Mute, scene);
        }

        Assert.Same(music.GetComponent<BgSoundController>(), BgSoundController.Instance);
        // A count of 1 means the track was started once and not restarted by a scene change;
        // muting silences it but leaves it playing.
        Assert.Equal(1, run.Audio.CountPlayed(GameSounds.Music.Name));
        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying);
    }
}
