namespace Frostline.Desktop.Host;

/// <summary>
/// How fast a replay plays in the window: paused, or 1, 2 or 4 recorded frames each window frame, and a single
/// frame at a time while paused. Each recorded frame is stepped at exactly 1/60 s, so speed never changes the run.
/// </summary>
internal sealed class ReplayPace
{
    public static readonly int[] Speeds = [1, 2, 4];

    private bool _stepPending;

    public bool Paused { get; private set; }

    public int Speed { get; private set; } = 1;

    public void TogglePause() => Paused = !Paused;

    /// <summary>Pauses, and lets exactly one more frame run.</summary>
    public void Step()
    {
        Paused = true;
        _stepPending = true;
    }

    public void SetSpeed(int speed)
    {
        if (Array.IndexOf(Speeds, speed) < 0)
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "a replay plays at 1, 2 or 4 times");
        Speed = speed;
        Paused = false;
    }

    /// <summary>The recorded frames to run in this window frame.</summary>
    public int TakeFrames()
    {
        if (!Paused)
            return Speed;
        var step = _stepPending ? 1 : 0;
        _stepPending = false;
        return step;
    }
}
