using System.Runtime.InteropServices;
using Frostline.Platform.Audio;
using Frostline.Platform.Diagnostics;
using Raylib_cs;

namespace Frostline.Desktop.Audio;

/// <summary>
/// Plays the game's clips on the sound card through raylib. A one-shot voice is an alias of the clip's sound, so
/// one clip can sound many times at once; a looping voice is a music stream, which loops without a gap. Call
/// <see cref="Update"/> once a frame to keep streams fed and to let finished voices go.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private int _lastVoice;

    private RaylibAudioBackend()
    {
    }

    /// <summary>
    /// Opens the default sound device; without one, says so in one warning line of the log, and nothing on the
    /// console, and returns null. <paramref name="traceLevel"/> is the raylib trace level the host keeps.
    /// </summary>
    public static RaylibAudioBackend? TryOpen(Log log, TraceLogLevel traceLevel = TraceLogLevel.Warning)
    {
        if (!QuietDeviceSearch.OpenDevice(traceLevel))
        {
            log.Warning("audio: no sound device could be opened; the game runs silent");
            return null;
        }
        return new RaylibAudioBackend();
    }

    public int VoiceCount => _voices.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = loop ? StartMusic(clip, volume, pitch) : StartSound(clip, volume, pitch);
        var id = ++_lastVoice;
        _voices.Add(id, voice);
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
            Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        if (v.IsMusic)
            Raylib.SetMusicVolume(v.Music, volume);
        else
            Raylib.SetSoundVolume(v.Sound, volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Playing(v);

    public void Update()
    {
        _finished.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (voice.IsMusic)
                Raylib.UpdateMusicStream(voice.Music);
            else if (!Raylib.IsSoundPlaying(voice.Sound))
                _finished.Add(id);
        }
        foreach (var id in _finished)
            Stop(id);
    }

    private static bool Playing(Voice v) => v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound);

    private Voice StartSound(AudioClip clip, float volume, float pitch)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip);
            _sounds.Add(clip, sound);
        }
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        return new Voice { Sound = alias };
    }

    private static Voice StartMusic(AudioClip clip, float volume, float pitch)
    {
        // raylib streams the file from this memory while it plays, so it stays ours until the voice ends.
        var wav = WavFile.Encode(clip);
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
        return new Voice { IsMusic = true, Music = music, MusicData = data };
    }

    private static Sound LoadSound(AudioClip clip)
    {
        var bytes = clip.Samples.Length * sizeof(short);
        var wave = new Wave
        {
            // raylib 5.5 counts frames here, whatever the field is called.
            SampleCount = (uint)clip.Frames,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = Raylib.MemAlloc((uint)bytes),
        };
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(new Span<byte>(wave.Data, bytes));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private static void Release(Voice voice)
    {
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
            NativeMemory.Free(voice.MusicData);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
            Release(voice);
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private struct Voice
    {
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
        public byte* MusicData;
    }
}
