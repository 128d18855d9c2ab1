using Frostline.Platform.Audio;

namespace Frostline.Game.Content;

/// <summary>The game's short interface and impact sounds, made from simple waveforms, and its music.</summary>
internal static class GameSounds
{
    private const int SampleRate = 22050;

    public static readonly AudioClip Click = Synthesize("click", 0.06f, t => MathF.Sin(2f * MathF.PI * 1400f * t) * MathF.Exp(-t * 70f));

    public static readonly AudioClip Crash = CrashClip();

    private static readonly Lazy<AudioClip> MusicLoop = new(() => SynthMusic.Loop());

    /// <summary>The background music loop, made the first time a scene asks for it.</summary>
    public static AudioClip Music => MusicLoop.Value;

    private static AudioClip CrashClip()
    {
        // Fixed seed: the same crash every run.
        var noise = new Random(2417);
        return Synthesize("crash", 0.45f, t => (float)(noise.NextDouble() * 2.0 - 1.0) * MathF.Exp(-t * 9f) * 0.8f);
    }

    private static AudioClip Synthesize(string name, float seconds, Func<float, float> wave)
    {
        var samples = new short[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(Math.Clamp(wave((float)i / SampleRate), -1f, 1f) * short.MaxValue);
        return new AudioClip(name, samples, SampleRate);
    }
}
