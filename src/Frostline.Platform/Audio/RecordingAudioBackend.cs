namespace Frostline.Platform.Audio;

/// <summary>
/// A silent backend that records what was played; voices end after their clip's length of frames it is told about.
/// It serves every run without a sound device (headless, or a window with no device), so it forgets voices once they
/// end and keeps only the most recent <see cref="HistoryLimit"/> sounds: a long session must not grow with every
/// sound it has ever played. Its room is made with the first sound, so that a fight's sounds do not grow its tables.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>Sounds kept in <see cref="Played"/>; older ones are dropped, oldest first.</summary>
    public const int HistoryLimit = 2048;

    // Voices started between sweeps for those that have ended without being asked about (their source was destroyed).
    private const int PlaysBetweenSweeps = 256;

    /// <summary>Voices kept at once: those started since the last sweep, with room for the ones that go on sounding.</summary>
    private const int VoiceRoom = 2 * PlaysBetweenSweeps;

    private readonly Dictionary<int, (AudioClip Clip, bool Loop, double Started)> _voices = [];
    private readonly Dictionary<int, float> _volumes = [];
    private readonly List<PlayedSound> _played = [];
    private readonly List<int> _ended = [];
    private int _nextVoice = 1;

    /// <summary>Real seconds the backend has been told have passed; the audio system advances it.</summary>
    public double Now { get; set; }

    public IReadOnlyList<PlayedSound> Played => _played;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // On the first sound rather than with the backend: most worlds a test makes play nothing.
        if (_played.Capacity == 0)
            MakeRoom();
        var voice = _nextVoice++;
        if (voice % PlaysBetweenSweeps == 0)
            ForgetEndedVoices();
        _voices[voice] = (clip, loop, Now);
        _volumes[voice] = volume;
        if (_played.Count == HistoryLimit)
            _played.RemoveRange(0, HistoryLimit / 2);
        _played.Add(new PlayedSound(voice, clip.Name, volume, loop));
        return voice;
    }

    public void Stop(int voice)
    {
        _voices.Remove(voice);
        _volumes.Remove(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.ContainsKey(voice))
            _volumes[voice] = volume;
    }

    /// <summary>The volume a voice plays at now: as started, or as last set; 0 once it has stopped.</summary>
    public float VolumeOf(int voice) => _volumes.GetValueOrDefault(voice);

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Sounding(v);

    public int CountPlayed(string clipName) => _played.Count(p => p.Clip == clipName);

    private bool Sounding((AudioClip Clip, bool Loop, double Started) voice) => voice.Loop || Now - voice.Started < voice.Clip.Length;

    private void MakeRoom()
    {
        _played.Capacity = HistoryLimit;
        _voices.EnsureCapacity(VoiceRoom);
        _volumes.EnsureCapacity(VoiceRoom);
        _ended.Capacity = VoiceRoom;
    }

    private void ForgetEndedVoices()
    {
        _ended.Clear();
        foreach (var (voice, state) in _voices)
        {
            if (!Sounding(state))
                _ended.Add(voice);
        }
        foreach (var voice in _ended)
            Stop(voice);
    }
}
