namespace Frostline.Platform.Audio;

/// <summary>Plays clips on a device. The desktop host has one over the sound card; tests use <see cref="RecordingAudioBackend"/>.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its handle (never 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Whether the voice is still sounding; a device that is gone reports false.</summary>
    bool IsPlaying(int voice);
}
