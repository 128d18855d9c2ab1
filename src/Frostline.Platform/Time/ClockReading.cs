namespace Frostline.Platform.Time;

/// <summary>The whole state of a <see cref="GameClock"/> at one moment.</summary>
public readonly record struct ClockReading(
    double Time,
    double UnscaledTime,
    double FixedTime,
    long FrameCount,
    float TimeScale,
    float FrameDeltaTime,
    float UnscaledDeltaTime);
