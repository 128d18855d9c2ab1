using Frostline.Platform.Engine;

namespace Frostline.Platform.Audio;

/// <summary>
/// The world's audio: the backend sounds play on, the listener's master volume (0 silences everything), and the
/// player's music and effects volumes under it. A change reaches the sounds playing at once.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioSource> _sources = new(ReadyRoom.Behaviours);
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private bool _focusMuted;

    /// <summary>Where sounds go; silent and recording until the host installs a device backend.</summary>
    public IAudioBackend Backend { get; set; } = new RecordingAudioBackend();

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Volume(value);
            ApplyAll();
        }
    }

    /// <summary>Share of each music source's own volume that is heard, 0 to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Volume(value);
            ApplyAll();
        }
    }

    /// <summary>Share of every other source's own volume that is heard, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Volume(value);
            ApplyAll();
        }
    }

    /// <summary>Silences everything while the window is in the background, when the player asks for it.</summary>
    public bool FocusMuted
    {
        get => _focusMuted;
        set
        {
            if (_focusMuted == value)
                return;
            _focusMuted = value;
            ApplyAll();
        }
    }

    /// <summary>What a source's own volume is multiplied by.</summary>
    public float VolumeFor(bool music) => _focusMuted ? 0f : _masterVolume * (music ? _musicVolume : _effectsVolume);

    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    private void ApplyAll()
    {
        foreach (var source in _sources)
            source.ApplyVolume();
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
