using Frostline.Platform.Engine;

namespace Frostline.Platform.Audio;

/// <summary>The world's audio: the backend sounds play on, and the listener's master volume (0 silences everything).</summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioSource> _sources = [];
    private float _masterVolume = 1f;

    /// <summary>Where sounds go; silent and recording until the host installs a device backend.</summary>
    public IAudioBackend Backend { get; set; } = new RecordingAudioBackend();

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            foreach (var source in _sources)
                source.ApplyVolume();
        }
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    protected internal override void Update(float deltaTime)
    {
        if (Backend is RecordingAudioBackend recording)
            recording.Now = World.Clock.UnscaledTime;
    }
}
