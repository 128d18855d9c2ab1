namespace Frostline.Desktop.Host;

/// <summary>How the game window opens and, for scripted runs, when it stops.</summary>
internal sealed record WindowOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Frames a <c>--screenshot</c> run waits before it takes its picture, when no frame count is given.</summary>
    public const int DefaultScreenshotFrames = 90;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    public string Title { get; init; } = "Frostline";

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame to this PNG file and quit (after <see cref="Frames"/>, or <see cref="DefaultScreenshotFrames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 saves pictures.</summary>
    public string ScreenshotFolder { get; init; } = Path.Combine(Environment.CurrentDirectory, "screenshots");

    /// <summary>Frame-rate cap; 0 draws as fast as possible.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>A window that renders but is never shown, for benchmarks.</summary>
    public bool Hidden { get; init; }

    /// <summary>The autopilot plays (<c>--bot</c>): the keyboard and mouse are left out so they do not fight it.</summary>
    public bool AutopilotDrives { get; init; }

    /// <summary>
    /// A recorded mission the window plays back: its input, not the keyboard and mouse, reaches the world, and the
    /// window's keys pause, step and speed it up instead.
    /// </summary>
    public Frostline.Game.Replays.MissionReplay? Replay { get; init; }

    /// <summary>The frame a scripted run ends on, or null for an open-ended run.</summary>
    public int? LastFrame => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);

    /// <summary>
    /// Step the world by exactly 1/60 s a frame, however long frames take: scripted runs always do, so that the same
    /// run gives the same picture, and benchmarks ask for it so that a frame number is a time in the mission.
    /// </summary>
    public bool FixedTimeStep
    {
        get => field || LastFrame is not null || Replay is not null;
        init;
    }

    /// <summary>
    /// Time the frame's phases (<see cref="FramePhases"/>), each up to a GPU finish: for benchmarks, as the finishes
    /// cost the overlap of CPU and GPU work that a normal frame has.
    /// </summary>
    public bool TimePhases { get; init; }

    /// <summary>Count the fragments the 3D view writes (<see cref="FragmentCounter"/>), for benchmarks.</summary>
    public bool CountFragments { get; init; }
}
