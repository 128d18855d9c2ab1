using Frostline.Platform.Engine;

namespace Frostline.Platform.Audio;

/// <summary>
/// Plays a clip on the world's audio backend. Volume, mute, the listener's master volume and the player's music or
/// effects volume (by <see cref="IsMusic"/>) combine; sound plays in
/// real time, so pausing the game does not stop it. Destroying or deactivating the source stops its sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;
    private bool _isMusic;
    private int _voice;
    private readonly List<int> _oneShots = [];

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Music follows the player's music volume; everything else the effects volume.</summary>
    public bool IsMusic
    {
        get => _isMusic;
        set
        {
            _isMusic = value;
            ApplyVolume();
        }
    }

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _voice != 0 && Backend.IsPlaying(_voice);

    private AudioSystem System => World.GetSystem<AudioSystem>();

    private IAudioBackend Backend => System.Backend;

    /// <summary>Plays the clip from the start, replacing what this source was playing. Without a clip it does nothing.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        Stop();
        _voice = Backend.Play(Clip, EffectiveVolume(1f), Pitch, Loop);
    }

    /// <summary>Plays a clip over whatever the source is playing, once.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
            return;
        _oneShots.RemoveAll(v => !Backend.IsPlaying(v));
        _oneShots.Add(Backend.Play(clip, EffectiveVolume(volumeScale), Pitch, false));
    }

    public void Stop()
    {
        if (_voice != 0)
            Backend.Stop(_voice);
        _voice = 0;
    }

    internal void ApplyVolume()
    {
        if (_voice != 0 && State != LifecycleState.Destroyed)
            Backend.SetVolume(_voice, EffectiveVolume(1f));
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale * System.VolumeFor(_isMusic);

    protected override void OnEnable()
    {
        System.Register(this);
        if (PlayOnAwake && _voice == 0)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var voice in _oneShots)
            Backend.Stop(voice);
        _oneShots.Clear();
        System.Unregister(this);
    }
}
