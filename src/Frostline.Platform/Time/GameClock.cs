namespace Frostline.Platform.Time;

/// <summary>
/// The world's clock. Scaled time stands still at a time scale of 0; unscaled time always runs.
/// During a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step, in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this is counted as this long, so a stall does not explode the simulation.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Multiplier from real to game time; 0 pauses scaled time and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number of at least 0");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame, or <see cref="FixedDeltaTime"/> inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world began.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time of the physics steps run so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun since the world began; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>
    /// Holds scaled time still whatever the time scale, while something outside the game covers it (a full-screen
    /// ad), as a phone pauses an app that is out of sight. The game's own time scale is left as it set it.
    /// </summary>
    public bool Held { get; set; }

    internal void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(realSeconds), realSeconds, "frame time must be a finite number of at least 0");
        realSeconds = MathF.Min(realSeconds, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        UnscaledTime += realSeconds;
        FrameDeltaTime = Held ? 0f : realSeconds * _timeScale;
        Time += FrameDeltaTime;
    }

    /// <summary>Everything the clock holds, to start a replayed run exactly where the recorded one started.</summary>
    public ClockReading Read() => new(Time, UnscaledTime, FixedTime, FrameCount, _timeScale, FrameDeltaTime, UnscaledDeltaTime);

    public void Restore(ClockReading reading)
    {
        Time = reading.Time;
        UnscaledTime = reading.UnscaledTime;
        FixedTime = reading.FixedTime;
        FrameCount = reading.FrameCount;
        TimeScale = reading.TimeScale;
        FrameDeltaTime = reading.FrameDeltaTime;
        UnscaledDeltaTime = reading.UnscaledDeltaTime;
    }

    internal void BeginFixedStep() => InFixedStep = true;

    internal void EndFixedStep()
    {
        InFixedStep = false;
        FixedTime += FixedDeltaTime;
    }
}
