/*
 * Checks the generated sounds by their samples alone, without playing them. Each effect goes
 * through Make, which turns a name and a seed into a clip, and is tested for repeatability,
 * length, loudness and quiet ends. The music is tested for its exact length and for a smooth step
 * from its last sample back to its first.
 */
using Frostline.Platform.Audio;

namespace Frostline.Platform.Tests.Audio;

public sealed class SynthTests
{
    public static TheoryData<string> Effects() =>
    [
        SynthSounds.ButtonClickName, SynthSounds.GunShotName, SynthSounds.ExplosionName,
        SynthSounds.DeathName, SynthSounds.CrashName, SynthSounds.MissileLaunchName, SynthSounds.NearMissName,
    ];

    /// <summary>
    /// A name added to Effects needs an arm here too, or its test run throws ArgumentException.
    /// </summary>
    private static AudioClip Make(string name, int seed) => name switch
    {
        SynthSounds.ButtonClickName => SynthSounds.ButtonClick(seed),
        SynthSounds.GunShotName => SynthSounds.GunShot(seed),
        SynthSounds.ExplosionName => SynthSounds.Explosion(seed),
        SynthSounds.DeathName => SynthSounds.Death(seed),
        SynthSounds.CrashName => SynthSounds.Crash(seed),
        SynthSounds.MissileLaunchName => SynthSounds.MissileLaunch(seed),
        SynthSounds.NearMissName => SynthSounds.NearMiss(seed),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_repeatable_audible_unclipped_and_start_and_end_in_silence(string name)
    {
        var clip = Make(name, 7);
        Assert.Equal(name, clip.Name);
        Assert.Equal(clip.Samples, Make(name, 7).Samples);
        Assert.NotEqual(clip.Samples, Make(name, 8).Samples);
        Assert.InRange(clip.Length, 0.03f, 3f);

        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 0.6 * short.MaxValue, 0.9 * short.MaxValue);
        Assert.True(Rms(clip.Samples) > 0.01 * short.MaxValue, $"{name} is nearly silent");
        Assert.Equal(0, clip.Samples[0]);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 50);
    }

    [Fact]
    public void The_music_lasts_whole_bars_and_loops_without_a_jump()
    {
        var music = SynthMusic.Loop();
        Assert.Equal((int)MathF.Round(SynthMusic.LoopSeconds * music.SampleRate), music.Frames);
        Assert.Equal(20f, SynthMusic.LoopSeconds, 3);

        var samples = music.Samples;
        // The largest step between neighbours inside the music is the yardstick: the jump from the
        // last sample back to the first may not exceed it.
        var largestStep = 0;
        for (var i = 1; i < samples.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep, "the loop point clicks");
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), 0.4 * short.MaxValue, 0.55 * short.MaxValue);
    }

    /// <summary>
    /// Root of the mean square, a measure of loudness over the whole clip: samples of 300 and -300
    /// give 300, just under the limit of about 328 used above.
    /// </summary>
    private static double Rms(short[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
