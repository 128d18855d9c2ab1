/*
 * Checks how AudioSource, AudioSystem and the backend act together: how long a sound plays, what
 * ends it, and which volume reaches the backend. The tests drive a source in a fresh world and
 * read the result from the RecordingAudioBackend, which keeps a record of each sound played and
 * the volume of each voice.
 */
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_source_plays_for_its_clip_length_in_real_time_and_stops_with_its_object()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var source = world.CreateObject("gun").AddComponent<AudioSource>();
        // 4410 samples at 44100 Hz last 0.1 s, so the 0.2 s advance below goes past the end.
        source.Clip = new AudioClip("shot", new short[4410], 44100);
        source.Volume = 0.5f;
        // With game time stopped, the sound can only end if its length is counted in real time.
        world.Clock.TimeScale = 0f;

        source.Play();
        Assert.True(source.IsPlaying);
        host.Advance(0.2f);
        Assert.False(source.IsPlaying);

        var backend = (RecordingAudioBackend)world.GetSystem<AudioSystem>().Backend;
        Assert.Equal(new PlayedSound(1, "shot", 0.5f, false), backend.Played[0]);

        source.Loop = true;
        source.Play();
        // A loop has no end of its own, so only the deactivation can have stopped it.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_and_the_master_volume_silence_what_plays_next()
    {
        var world = new World();
        var source = world.CreateObject("music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("loop", new short[100], 44100);
        world.GetSystem<AudioSystem>().MasterVolume = 0f;
        source.Play();
        // The first play was silenced by the master volume; this one has the master back at 1, so
        // only Mute can silence it.
        source.Mute = true;
        world.GetSystem<AudioSystem>().MasterVolume = 1f;
        source.Play();
        var played = ((RecordingAudioBackend)world.GetSystem<AudioSystem>().Backend).Played;
        Assert.All(played, p => Assert.Equal(0f, p.Volume));
    }

    [Fact]
    public void Losing_focus_silences_a_playing_loop_and_regaining_it_brings_back_its_own_volume()
    {
        var world = new World();
        var audio = world.GetSystem<AudioSystem>();
        var backend = (RecordingAudioBackend)audio.Backend;
        var source = world.CreateObject("music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("loop", new short[100], 44100);
        source.Loop = true;
        source.Volume = 0.3f;
        audio.MasterVolume = 0.5f;
        source.Play();
        var voice = backend.Played[^1].Voice;

        audio.FocusMuted = true;
        Assert.Equal(0f, backend.VolumeOf(voice));
        audio.FocusMuted = false;
        // The source's 0.3 times the master's 0.5, on the same voice without playing it again.
        Assert.Equal(0.15f, backend.VolumeOf(voice), 4);
    }
}
