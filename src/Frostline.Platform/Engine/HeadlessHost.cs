namespace Frostline.Platform.Engine;

/// <summary>Runs a world without a window at a fixed 1/60 s per frame, for tests and <c>--headless</c>.</summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(World world) => World = world ?? throw new ArgumentNullException(nameof(world));

    public World World { get; }

    /// <summary>Called before each frame, with the world; an autopilot or a test feeds input here.</summary>
    public Action<World>? BeforeFrame { get; set; }

    public void RunFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Runs as many whole frames as fit in <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void Advance(float seconds) => RunFrames(FramesIn(seconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame) or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var frames = FramesIn(maxSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public static int FramesIn(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "seconds must be a finite number of at least 0");
        return (int)MathF.Round(seconds / FrameSeconds);
    }

    private void Step()
    {
        BeforeFrame?.Invoke(World);
        World.Frame(FrameSeconds);
    }
}
