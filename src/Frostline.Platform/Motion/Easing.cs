namespace Frostline.Platform.Motion;

/// <summary>Easing curves over 0..1 that start at 0 and end exactly at 1.</summary>
public static class Easing
{
    /// <summary>Fast at first, slowing toward the end: 1 − 2^(−10 t), landing exactly on 1.</summary>
    public static float OutExponential(float t)
    {
        if (t >= 1f)
            return 1f;
        if (t <= 0f)
            return 0f;
        // The raw curve stops 2^-10 short of 1; stretching it closes that gap so the end is exact.
        return (1f - MathF.Pow(2f, -10f * t)) / (1f - MathF.Pow(2f, -10f));
    }
}
