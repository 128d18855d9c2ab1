namespace Frostline.Platform.Time;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    public float Duration { get; }

    public Func<bool>? Condition { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after this many seconds of scaled game time (stands still while paused).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, CheckSeconds(seconds), null);

    /// <summary>Resume after this many seconds of real time, also while paused.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, CheckSeconds(seconds), null);

    /// <summary>Resume on the first frame on which the condition holds, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, 0f, condition ?? throw new ArgumentNullException(nameof(condition)));

    private static float CheckSeconds(float seconds) =>
        float.IsNaN(seconds) ? throw new ArgumentOutOfRangeException(nameof(seconds), "a wait cannot be NaN") : MathF.Max(0f, seconds);
}
