using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests.Frontend;

public sealed class SettingsTests : SharedStateTest
{
    private static AudioSource Music(FrontendRun run) => run.World.FindWithTag("Music")!.GetComponent<AudioSource>()!;

    [Fact]
    public void A_first_start_plays_the_music_chooses_the_low_cost_look_and_stores_both()
    {
        var run = new FrontendRun(SceneNames.MainMenu);
        Assert.True(Music(run).IsPlaying);
        Assert.False(Music(run).Mute);
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.isSoundActive));
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.isShadowActive));
        Assert.Equal((true, false), (run.Find("Sound On").ActiveSelf, run.Find("Sound Off").ActiveSelf));
        Assert.Equal((false, true), (run.Find("Graphics High").ActiveSelf, run.Find("Graphics Low").ActiveSelf));
    }

    [Fact]
    public void The_sound_switch_mutes_the_music_in_later_scenes_and_is_saved_with_the_next_save()
    {
        var run = new FrontendRun(SceneNames.MainMenu);
        run.Press("Settings");
        run.Press("Sound On");
        Assert.True(Music(run).Mute);
        Assert.True(run.Shown("Sound Off"));
        Assert.True(run.World.Settings.HasUnsavedChanges);

        run.Press("Graphics Low");
        Assert.False(run.World.Settings.HasUnsavedChanges);
        Assert.Equal(0, run.World.Settings.GetInt(GameConstants.isShadowActive));

        run.Press("Play");
        run.WaitFor(SceneNames.LevelSelection);
        run.Press("Back");
        run.WaitFor(SceneNames.MainMenu);
        run.Host.RunFrames(2);
        Assert.True(Music(run).Mute);
        Assert.Equal((false, true), (run.Find("Sound On").ActiveSelf, run.Find("Sound Off").ActiveSelf));
        Assert.Equal((true, false), (run.Find("Graphics High").ActiveSelf, run.Find("Graphics Low").ActiveSelf));
    }

    [Fact]
    public void The_music_survives_scene_changes_and_the_copy_a_scene_brings_removes_itself()
    {
        var run = new FrontendRun(SceneNames.Loading);
        var first = run.World.FindWithTag("Music");
        run.WaitFor(SceneNames.MainMenu);
        run.Host.RunFrames(2);

        var music = new List<GameObject>(run.World.FindGameObjectsWithTag("Music"));
        Assert.Same(first, Assert.Single(music));
        Assert.Same(first!.GetComponent<BgSoundController>(), BgSoundController.Instance);
        Assert.True(Music(run).IsPlaying);
    }

    [Fact]
    public void In_the_mission_scene_the_graphics_switch_turns_the_sun_shadows_and_the_effects()
    {
        var world = new World();
        var sun = world.CreateObject("sun");
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        var volume = world.CreateObject("volume");
        volume.AddComponent<PostProcessVolume>();
        var layer = world.CreateObject("camera").AddComponent<PostProcessLayer>();
        var settings = world.CreateObject("settings").AddComponent<Settings>();
        settings.isGP = true;
        settings.directionalLight = sun;
        settings.PPV = volume;
        settings.PPL = [layer];
        world.Frame(1f / 60f);

        Assert.Equal(ShadowMode.None, light.Shadows);
        Assert.False(volume.ActiveSelf);
        Assert.False(layer.Enabled);

        settings.toggleShadows(false);
        Assert.Equal(ShadowMode.Hard, light.Shadows);
        Assert.True(volume.ActiveSelf);
        Assert.True(layer.Enabled);
        Assert.Equal(0, world.Settings.GetInt(GameConstants.isShadowActive));
    }
}
