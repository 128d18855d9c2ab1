using Frostline.Platform.Audio;

namespace Frostline.Bench;

/// <summary>A sound device with no speaker: each voice sounds for no time.</summary>
internal sealed class SilentAudio : IAudioBackend
{
    private int _nextVoice;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++_nextVoice;

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => false;
}
