namespace Frostline.Platform.Audio;

/// <summary>A silent backend that records what was played; voices end after their clip's length of frames it is told about.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (AudioClip Clip, bool Loop, double Started)> _voices = [];
    private readonly Dictionary<int, float> _volumes = [];
    private readonly List<PlayedSound> _played = [];
    private int _nextVoice = 1;

    /// <summary>Real seconds the backend has been told have passed; the audio system advances it.</summary>
    public double Now { get; set; }

    public IReadOnlyList<PlayedSound> Played => _played;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = _nextVoice++;
        _voices[voice] = (clip, loop, Now);
        _volumes[voice] = volume;
        _played.Add(new PlayedSound(voice, clip.Name, volume, loop));
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume) => _volumes[voice] = volume;

    /// <summary>The volume a voice plays at now: as started, or as last set.</summary>
    public float VolumeOf(int voice) => _volumes.GetValueOrDefault(voice);

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || Now - v.Started < v.Clip.Length);

    public int CountPlayed(string clipName) => _played.Count(p => p.Clip == clipName);
}
