namespace Frostline.Platform.Audio;

/// <summary>
/// What tells one surface's impact from another's: a burst of noise (its brightness, decay and level), a ringing tone
/// with an inharmonic partial (its pitch, decay and level) and a low thud (its pitch, decay and level).
/// </summary>
public readonly record struct ImpactVoice(
    float Seconds, float NoiseHertz, float NoiseDecay, float NoiseLevel, float ToneHertz, float ToneDecay, float ToneLevel,
    float ThudHertz, float ThudDecay, float ThudLevel)
{
    /// <summary>A muffled crunch.</summary>
    public static readonly ImpactVoice Snow = new(0.2f, 650f, 0.05f, 1.3f, 0f, 0f, 0f, 105f, 0.05f, 0.7f);

    /// <summary>A dry, hollow knock.</summary>
    public static readonly ImpactVoice Wood = new(0.25f, 2600f, 0.012f, 0.7f, 360f, 0.05f, 1f, 150f, 0.04f, 0.5f);

    /// <summary>A bright ping that rings on.</summary>
    public static readonly ImpactVoice Metal = new(0.6f, 8000f, 0.005f, 0.9f, 2300f, 0.2f, 0.75f, 0f, 0f, 0f);

    /// <summary>A sharp crack with grit after it.</summary>
    public static readonly ImpactVoice Stone = new(0.28f, 4800f, 0.018f, 1.4f, 1250f, 0.015f, 0.3f, 85f, 0.03f, 0.45f);
}
