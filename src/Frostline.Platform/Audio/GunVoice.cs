namespace Frostline.Platform.Audio;

/// <summary>
/// What makes one gun's shot sound unlike another's: how long it rings, the sharp crack at the start, the noisy
/// tail (its brightness and decay) and the low thump under it (its starting pitch, decay and level).
/// </summary>
public readonly record struct GunVoice(
    float Seconds, float CrackDecay, float CrackLevel, float TailHertz, float TailDecay, float ThumpHertz, float ThumpDecay, float ThumpLevel)
{
    /// <summary>A crack over a low thump, with a short noisy tail.</summary>
    public static readonly GunVoice Rifle = new(0.45f, 0.025f, 1.2f, 1800f, 0.3f, 140f, 0.12f, 0.8f);

    /// <summary>A light, dry pop that stops short, so fast fire stays distinct shot from shot.</summary>
    public static readonly GunVoice SubmachineGun = new(0.2f, 0.012f, 1f, 3200f, 0.09f, 210f, 0.04f, 0.45f);

    /// <summary>A dull, heavy boom with a long rumbling tail.</summary>
    public static readonly GunVoice Shotgun = new(0.9f, 0.04f, 0.9f, 800f, 0.6f, 85f, 0.28f, 1.3f);

    /// <summary>A hard, bright crack that echoes away.</summary>
    public static readonly GunVoice MarksmanRifle = new(0.85f, 0.012f, 1.8f, 2600f, 0.55f, 120f, 0.16f, 0.7f);
}
