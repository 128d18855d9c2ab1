namespace Frostline.Platform.Audio;

/// <summary>
/// The background music: eight bars in A minor at a slow march, pads over a pulsing bass and soft drums. Notes that
/// ring past the end wrap round to the start, so the clip loops without a seam.
/// </summary>
public static class SynthMusic
{
    public const string Name = "MusicLoop";
    public const float BeatsPerMinute = 96f;
    public const int Bars = 8;

    private const float MusicPeak = 0.5f;

    // Chord roots per bar, in semitones from A2, and whether the chord is minor: Am F C G Am F Dm E.
    private static readonly (int Root, bool Minor)[] Chords =
        [(0, true), (-4, false), (3, false), (-2, false), (0, true), (-4, false), (5, true), (7, false)];

    public static float BeatSeconds => 60f / BeatsPerMinute;

    /// <summary>The loop's length in seconds: <see cref="Bars"/> bars of four beats.</summary>
    public static float LoopSeconds => Bars * 4 * BeatSeconds;

    public static AudioClip Loop(int seed = 1)
    {
        var length = (int)MathF.Round(LoopSeconds * Synth.SampleRate);
        var mix = new float[length];
        var noise = new SynthNoise(seed);
        var beat = BeatSeconds;
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, minor) = Chords[bar];
            var barStart = bar * 4 * beat;
            // Pad: the triad an octave up, held for the bar.
            foreach (var step in minor ? new[] { 12, 15, 19 } : [12, 16, 19])
                AddNote(mix, barStart, 4 * beat, Frequency(root + step), 0.10f, attack: 0.4f, harmonics: 3);
            // Bass on every eighth, accented on the beat.
            for (var eighth = 0; eighth < 8; eighth++)
                AddNote(mix, barStart + eighth * beat / 2f, beat * 0.45f, Frequency(root), eighth % 2 == 0 ? 0.28f : 0.16f, attack: 0.005f, harmonics: 5);
            for (var b = 0; b < 4; b++)
            {
                var at = barStart + b * beat;
                if (b % 2 == 0)
                    AddKick(mix, at, 0.5f);
                else
                    AddSnare(mix, at, 0.12f, ref noise);
            }
        }
        return Synth.ToClip(Name, mix, MusicPeak, loops: true);
    }

    private static float Frequency(int semitonesFromA2) => 110f * MathF.Pow(2f, semitonesFromA2 / 12f);

    private static void AddNote(float[] mix, float start, float hold, float hertz, float level, float attack, int harmonics)
    {
        var release = 0.3f;
        var count = (int)((hold + release) * Synth.SampleRate);
        var first = (int)(start * Synth.SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = Synth.Time(i);
            var phase = hertz * t;
            phase -= MathF.Floor(phase);
            var envelope = MathF.Min(1f, t / attack) * (t < hold ? 1f : MathF.Max(0f, 1f - (t - hold) / release));
            mix[(first + i) % mix.Length] += Synth.Saw(phase, harmonics) * envelope * level;
        }
    }

    private static void AddKick(float[] mix, float start, float level)
    {
        var first = (int)(start * Synth.SampleRate);
        var phase = 0f;
        var count = (int)(0.35f * Synth.SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = Synth.Time(i);
            mix[(first + i) % mix.Length] += Synth.Sine(ref phase, 110f * MathF.Exp(-t * 25f) + 42f) * Synth.Envelope(t, 0.002f, 0.3f) * level;
        }
    }

    private static void AddSnare(float[] mix, float start, float level, ref SynthNoise noise)
    {
        var first = (int)(start * Synth.SampleRate);
        var count = (int)(0.2f * Synth.SampleRate);
        var state = 0f;
        var coefficient = Synth.LowpassCoefficient(5000f);
        for (var i = 0; i < count; i++)
        {
            var t = Synth.Time(i);
            mix[(first + i) % mix.Length] += Synth.Lowpass(ref state, noise.Next(), coefficient) * Synth.Envelope(t, 0.001f, 0.15f) * level;
        }
    }
}
