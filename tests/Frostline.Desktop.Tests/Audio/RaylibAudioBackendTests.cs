/*
 * Plays clips through the raylib backend on the null sound card and checks when voices start and
 * when they are let go. The constructor opens a fresh backend for each test and Dispose closes it,
 * so voice counts begin at zero. Two tests call Update by hand, as a host loop would; the third
 * goes through a world's audio system.
 */
using System.Diagnostics;
using Frostline.Desktop.Audio;
using Frostline.Desktop.Tests.Window;
using Frostline.Platform.Audio;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;

namespace Frostline.Desktop.Tests.Audio;

/// <summary>The sound-card backend on a real (null) device. raylib has one audio device per process, so these take turns with the window tests.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly RaylibAudioBackend _backend;

    public RaylibAudioBackendTests()
    {
        // The null card has to be in place before the backend opens a device.
        NullSoundCard.Install();
        _backend = RaylibAudioBackend.TryOpen(new Log()) ?? throw new InvalidOperationException("the null sound card did not open");
    }

    public void Dispose() => _backend.Dispose();

    [SoundCardFact]
    public void A_looping_voice_plays_until_stopped_and_then_is_let_go()
    {
        var voice = _backend.Play(SynthMusic.Loop(), 0.5f, 1f, loop: true);
        for (var i = 0; i < 20; i++)
        {
            _backend.Update();
            Thread.Sleep(5);
        }
        Assert.True(_backend.IsPlaying(voice));
        _backend.SetVolume(voice, 0.1f);

        _backend.Stop(voice);
        Assert.False(_backend.IsPlaying(voice));
        Assert.Equal(0, _backend.VoiceCount);
        // The voice is already gone here, so a second Stop on a stale id must do nothing and not
        // throw.
        _backend.Stop(voice);
    }

    [SoundCardFact]
    public void One_clip_can_sound_several_times_at_once_and_finished_voices_are_let_go()
    {
        var clip = SynthSounds.Explosion();
        int[] voices = [_backend.Play(clip, 1f, 1f, false), _backend.Play(clip, 0.5f, 1.2f, false), _backend.Play(clip, 0.2f, 0.8f, false)];
        Assert.Equal(3, voices.Distinct().Count());
        // Zero must not be handed out as the id of a sounding voice.
        Assert.DoesNotContain(0, voices);

        var clock = Stopwatch.StartNew();
        // The ten-second limit turns a voice that does not end into a failed assertion below, not
        // a hung run.
        while (_backend.VoiceCount > 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _backend.Update();
            Thread.Sleep(5);
        }
        Assert.Equal(0, _backend.VoiceCount);
        Assert.All(voices, v => Assert.False(_backend.IsPlaying(v)));
    }

    [SoundCardFact]
    public void A_world_plays_its_audio_sources_through_the_backend()
    {
        var world = new World();
        world.GetSystem<AudioSystem>().Backend = _backend;
        var source = world.CreateObject("music").AddComponent<AudioSource>();
        source.Clip = SynthMusic.Loop();
        source.Loop = true;
        source.Play();
        Assert.True(source.IsPlaying);

        // Deactivating the object must free its voice at once: no Update or world frame runs
        // before the count.
        source.GameObject.SetActive(false);
        Assert.Equal(0, _backend.VoiceCount);
    }
}
