namespace Frostline.Platform.Audio;

/// <summary>The small pieces the game's sounds are made from: envelopes, filters, and turning a buffer into a clip.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Edges this long are faded so that a clip starts and ends without a click.</summary>
    private const float EdgeSeconds = 0.002f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SampleRate)];

    public static float Time(int sample) => (float)sample / SampleRate;

    /// <summary>A linear rise over <paramref name="attack"/> seconds, then an exponential fall that loses about 99.3 % in <paramref name="decay"/> seconds.</summary>
    public static float Envelope(float t, float attack, float decay)
    {
        if (t < 0f)
            return 0f;
        if (t < attack)
            return t / attack;
        return MathF.Exp(-5f * (t - attack) / decay);
    }

    /// <summary>The coefficient of a one-pole low-pass filter with its corner at <paramref name="hertz"/>.</summary>
    public static float LowpassCoefficient(float hertz) => 1f - MathF.Exp(-2f * MathF.PI * hertz / SampleRate);

    /// <summary>One step of a one-pole low-pass filter.</summary>
    public static float Lowpass(ref float state, float input, float coefficient)
    {
        state += coefficient * (input - state);
        return state;
    }

    /// <summary>Advances an oscillator's phase (in cycles) by one sample at <paramref name="hertz"/> and returns its sine.</summary>
    public static float Sine(ref float phase, float hertz)
    {
        phase += hertz / SampleRate;
        phase -= MathF.Floor(phase);
        return MathF.Sin(2f * MathF.PI * phase);
    }

    /// <summary>A band-limited-enough saw for low notes: the first few harmonics of a sawtooth.</summary>
    public static float Saw(float phase, int harmonics)
    {
        var sum = 0f;
        for (var k = 1; k <= harmonics; k++)
            sum += MathF.Sin(2f * MathF.PI * phase * k) / k;
        return sum * 0.6f;
    }

    /// <summary>Scales the buffer to <paramref name="peak"/>, fades its edges (unless it loops) and makes a 16-bit clip.</summary>
    public static AudioClip ToClip(string name, float[] samples, float peak, bool loops = false)
    {
        if (!loops)
        {
            var edge = Math.Min((int)(EdgeSeconds * SampleRate), samples.Length / 2);
            for (var i = 0; i < edge; i++)
            {
                var gain = (float)i / edge;
                samples[i] *= gain;
                samples[^(i + 1)] *= gain;
            }
        }
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        var scale = max > 0f ? peak / max : 0f;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i] * scale, -1f, 1f) * short.MaxValue);
        return new AudioClip(name, pcm, SampleRate);
    }
}
