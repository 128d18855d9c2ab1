/*
 * Renders each effect sample by sample into a buffer, then hands it to Synth.ToClip with a clip
 * name and a peak. A method seeds its own SynthNoise, then for every sample adds a few layers,
 * such as filtered noise, a gliding sine or a saw, each shaped by its own envelope. Oscillator
 * phases and filter states are locals passed by ref and carried from one sample to the next, so
 * samples must be made in order and each oscillator or filter needs its own variable. Nothing is
 * shared between calls; GunShot and Impact take their figures from a voice.
 */
namespace Frostline.Platform.Audio;

/// <summary>
/// The game's own sounds, made in code: the same seed gives the same samples. Effects peak just under full scale;
/// the music sits lower so that effects stay clear over it.
/// </summary>
public static class SynthSounds
{
    public const string ButtonClickName = "ButtonClick";
    /// <summary>
    /// Every GunVoice yields a clip of this one name, as every ImpactVoice does with ImpactName, so
    /// the name alone does not tell the voices apart.
    /// </summary>
    public const string GunShotName = "GunShot";
    public const string ExplosionName = "Explosion";
    public const string DeathName = "Death";
    public const string CrashName = "Crash";
    public const string MissileLaunchName = "MissileLaunch";
    public const string NearMissName = "NearMiss";
    public const string ImpactName = "Impact";

    /// <summary>
    /// Used by the loudest effects, GunShot, Explosion and Crash; the others pass a lower figure of
    /// their own, from 0.7 to 0.85.
    /// </summary>
    private const float EffectPeak = 0.89f;

    /// <summary>A short, soft tick.</summary>
    public static AudioClip ButtonClick(int seed = 1)
    {
        var samples = Synth.Buffer(0.06f);
        var noise = new SynthNoise(seed);
        var phase = 0f;
        var lowpass = 0f;
        var coefficient = Synth.LowpassCoefficient(4000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // The pitch falls from 1500 Hz to 1140 Hz over the 0.06 s. It would reach zero at 0.25
            // s, so a much longer click needs a gentler slope.
            var tone = Synth.Sine(ref phase, 1500f - 6000f * t) * Synth.Envelope(t, 0.001f, 0.03f);
            var tick = Synth.Lowpass(ref lowpass, noise.Next(), coefficient) * Synth.Envelope(t, 0.0005f, 0.006f);
            samples[i] = tone * 0.7f + tick * 0.8f;
        }
        return Synth.ToClip(ButtonClickName, samples, 0.7f);
    }

    /// <summary>A crack over a low thump, with a short noisy tail.</summary>
    public static AudioClip GunShot(int seed = 1) => GunShot(GunVoice.Rifle, seed);

    /// <summary>A gun's shot in its own <paramref name="voice"/>.</summary>
    public static AudioClip GunShot(GunVoice voice, int seed)
    {
        var samples = Synth.Buffer(voice.Seconds);
        var noise = new SynthNoise(seed);
        var phase = 0f;
        var body = 0f;
        var crack = 0f;
        var bodyCoefficient = Synth.LowpassCoefficient(voice.TailHertz);
        var crackCoefficient = Synth.LowpassCoefficient(9000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // One draw feeds both filters, so crack and tail are one burst heard bright and dull.
            // A second draw would advance the generator and change every later sample for the same
            // seed.
            var n = noise.Next();
            var snap = Synth.Lowpass(ref crack, n, crackCoefficient) * Synth.Envelope(t, 0.0005f, voice.CrackDecay);
            var tail = Synth.Lowpass(ref body, n, bodyCoefficient) * Synth.Envelope(t, 0.002f, voice.TailDecay);
            // The thump starts at ThumpHertz + 45 and sinks towards 45 Hz; after 0.1 s about 17%
            // of ThumpHertz is left.
            var thump = Synth.Sine(ref phase, voice.ThumpHertz * MathF.Exp(-t * 18f) + 45f) * Synth.Envelope(t, 0.001f, voice.ThumpDecay);
            samples[i] = snap * voice.CrackLevel + tail * 0.9f + thump * voice.ThumpLevel;
        }
        return Synth.ToClip(GunShotName, samples, EffectPeak);
    }

    /// <summary>A deep boom that rumbles away, with crackle on top.</summary>
    public static AudioClip Explosion(int seed = 1)
    {
        var samples = Synth.Buffer(2f);
        var noise = new SynthNoise(seed);
        var phase = 0f;
        var rumble = 0f;
        var rumble2 = 0f;
        var crackle = 0f;
        var rumbleCoefficient = Synth.LowpassCoefficient(260f);
        var crackleCoefficient = Synth.LowpassCoefficient(3000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var n = noise.Next();
            // Two filters in a row give the rumble a steeper slope than one would.
            var low = Synth.Lowpass(ref rumble2, Synth.Lowpass(ref rumble, n, rumbleCoefficient), rumbleCoefficient);
            // Drops from 98 Hz towards 28 Hz and dies well before the rumble, whose decay is 1.8
            // against 0.6 here.
            var boom = Synth.Sine(ref phase, 70f * MathF.Exp(-t * 4f) + 28f) * Synth.Envelope(t, 0.004f, 0.6f);
            // Noise is evenly spread over [-1, 1), so about one sample in 200 passes. With n =
            // 0.998 the filter below gets about 4.29, while n = 0.5 gives it only 0.15, which
            // makes sparse pops over a faint bed.
            var pops = MathF.Abs(n) > 0.995f ? n : 0f;
            var crack = Synth.Lowpass(ref crackle, pops * 4f + n * 0.3f, crackleCoefficient) * Synth.Envelope(t, 0.002f, 0.5f);
            samples[i] = low * 6f * Synth.Envelope(t, 0.01f, 1.8f) + boom * 0.9f + crack * 0.6f;
        }
        return Synth.ToClip(ExplosionName, samples, EffectPeak);
    }

    /// <summary>A falling, throaty groan.</summary>
    public static AudioClip Death(int seed = 1)
    {
        var samples = Synth.Buffer(0.9f);
        var noise = new SynthNoise(seed);
        var phase = 0f;
        var formant = 0f;
        var formantCoefficient = Synth.LowpassCoefficient(900f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // Glides from 190 Hz to 80 Hz in 0.8 s, then holds, with up to 6 Hz of jitter per
            // sample for roughness. This draw comes before the breath noise below; swapping them
            // changes the sound a seed gives.
            var pitch = 190f - 110f * MathF.Min(1f, t / 0.8f) + noise.Next() * 6f;
            // Adds this sample's share of a cycle. As the pitch moves, pitch times t would make
            // the phase jump; the running sum stays smooth, and the next line keeps it within one
            // cycle.
            phase += pitch / Synth.SampleRate;
            phase -= MathF.Floor(phase);
            var voice = Synth.Saw(phase, 8) + noise.Next() * 0.15f;
            samples[i] = Synth.Lowpass(ref formant, voice, formantCoefficient) * Synth.Envelope(t, 0.03f, 0.85f);
        }
        return Synth.ToClip(DeathName, samples, 0.8f);
    }

    /// <summary>A heavy impact with ringing, inharmonic metal.</summary>
    public static AudioClip Crash(int seed = 1)
    {
        // The ratios to the lowest are not whole numbers (411 / 187 is about 2.2), so the ear
        // hears struck metal rather than a note.
        ReadOnlySpan<float> partials = [187f, 411f, 623f, 1038f, 1529f];
        var samples = Synth.Buffer(1.4f);
        var noise = new SynthNoise(seed);
        // One running phase per partial, sized from the list so that the two stay in step.
        Span<float> phases = stackalloc float[partials.Length];
        var thumpPhase = 0f;
        var grind = 0f;
        var grindCoefficient = Synth.LowpassCoefficient(2500f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var metal = 0f;
            // Higher partials are quieter and shorter: 187 Hz has level 1 and decay 1.2, 1529 Hz
            // has level 0.2 and decay 0.24, so the ring darkens as it fades.
            for (var k = 0; k < partials.Length; k++)
                metal += Synth.Sine(ref phases[k], partials[k]) * Synth.Envelope(t, 0.001f, 1.2f / (k + 1)) / (k + 1);
            var debris = Synth.Lowpass(ref grind, noise.Next(), grindCoefficient) * Synth.Envelope(t, 0.001f, 0.45f);
            var thump = Synth.Sine(ref thumpPhase, 60f * MathF.Exp(-t * 8f) + 35f) * Synth.Envelope(t, 0.002f, 0.25f);
            samples[i] = metal * 0.7f + debris * 1.1f + thump;
        }
        return Synth.ToClip(CrashName, samples, EffectPeak);
    }

    /// <summary>A rising rocket whoosh that roars away.</summary>
    public static AudioClip MissileLaunch(int seed = 1)
    {
        var samples = Synth.Buffer(1.6f);
        var noise = new SynthNoise(seed);
        var low = 0f;
        var band = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var n = noise.Next();
            // A band that sweeps upward: the difference of two low-passes a little apart.
            var corner = 400f + 2600f * MathF.Min(1f, t / 0.5f);
            // Both filters must get the same n, or the lows would not cancel in the subtraction.
            // The band runs from 400–640 Hz at the start to 3000–4800 Hz at 0.5 s, so the
            // coefficients are worked out anew for each sample.
            var upper = Synth.Lowpass(ref band, n, Synth.LowpassCoefficient(corner * 1.6f));
            var lower = Synth.Lowpass(ref low, n, Synth.LowpassCoefficient(corner));
            var roar = (upper - lower) * 3f + lower * 0.6f;
            // Rises over 0.08 s, holds until 0.35 s, then decays; at 0.8 s about 37% is left.
            var level = MathF.Min(1f, t / 0.08f) * MathF.Exp(-2.2f * MathF.Max(0f, t - 0.35f));
            samples[i] = roar * level;
        }
        return Synth.ToClip(MissileLaunchName, samples, 0.85f);
    }

    /// <summary>A round striking a surface, in that surface's <paramref name="voice"/>.</summary>
    public static AudioClip Impact(ImpactVoice voice, int seed)
    {
        var samples = Synth.Buffer(voice.Seconds);
        var noise = new SynthNoise(seed);
        var burst = 0f;
        var tone = 0f;
        var partial = 0f;
        var thud = 0f;
        var noiseCoefficient = Synth.LowpassCoefficient(voice.NoiseHertz);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // Noise is drawn whether or not the tone and thud sound, so switching those layers off
            // leaves the hiss unchanged for a given seed.
            var hiss = Synth.Lowpass(ref burst, noise.Next(), noiseCoefficient) * Synth.Envelope(t, 0.0005f, voice.NoiseDecay);
            var ring = 0f;
            // A level of zero or less skips the oscillators and leaves the ring out.
            if (voice.ToneLevel > 0f)
            {
                var envelope = Synth.Envelope(t, 0.0008f, voice.ToneDecay);
                // The second partial, at 1.53 times the first, is deliberately off the harmonic
                // series, for a clank rather than a clear pitch.
                ring = (Synth.Sine(ref tone, voice.ToneHertz) + 0.5f * Synth.Sine(ref partial, voice.ToneHertz * 1.53f)) * envelope;
            }
            var low = voice.ThudLevel > 0f ? Synth.Sine(ref thud, voice.ThudHertz * MathF.Exp(-t * 12f) + 40f) * Synth.Envelope(t, 0.001f, voice.ThudDecay) : 0f;
            samples[i] = hiss * voice.NoiseLevel + ring * voice.ToneLevel + low * voice.ThudLevel;
        }
        return Synth.ToClip(ImpactName, samples, 0.75f);
    }

    /// <summary>A round going past the ear: a sharp snap, then a hiss that falls in pitch as it flies away.</summary>
    public static AudioClip NearMiss(int seed = 1)
    {
        var samples = Synth.Buffer(0.32f);
        var noise = new SynthNoise(seed);
        var snapState = 0f;
        var low = 0f;
        var band = 0f;
        var snapCoefficient = Synth.LowpassCoefficient(7000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var n = noise.Next();
            var snap = Synth.Lowpass(ref snapState, n, snapCoefficient) * Synth.Envelope(t, 0.0003f, 0.012f);
            // A band of noise that drops from a high whine to a low hiss: the round's pitch falling as it passes.
            var corner = 900f + 4200f * MathF.Exp(-t * 14f);
            // The corner falls from 5100 Hz towards 900 Hz and is near 1940 Hz after 0.1 s; this
            // filter sits half as high again, and the difference of the two is the band.
            var upper = Synth.Lowpass(ref band, n, Synth.LowpassCoefficient(corner * 1.5f));
            var lower = Synth.Lowpass(ref low, n, Synth.LowpassCoefficient(corner));
            // The whizz runs 4 ms behind the snap, so Envelope receives a negative time for the
            // first samples.
            var whizz = (upper - lower) * Synth.Envelope(t - 0.004f, 0.015f, 0.25f);
            samples[i] = snap * 1.1f + whizz * 4f;
        }
        return Synth.ToClip(NearMissName, samples, 0.8f);
    }
}
