using Frostline.Game.Replays;

namespace Frostline.Desktop.App;

/// <summary>What a replay's run says at its end, and the exit code that goes with it.</summary>
public static class ReplayOutcome
{
    /// <summary>Prints whether the replay ended as recorded, with <see cref="Exit"/>'s code.</summary>
    public static int Report(MissionReplay replay, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(output);
        if (replay.Verdict is not { } verdict)
        {
            output.WriteLine($"replay: stopped after {replay.FramesPlayed} of {replay.FrameCount} frames, before its end");
            return ExitCodes.Failure;
        }
        output.WriteLine("replay: " + verdict.Summary);
        return Exit(replay);
    }

    /// <summary>0 for a replay that ended as recorded (or had nothing to compare), 1 for one that did not or was left before its end.</summary>
    public static int Exit(MissionReplay replay) =>
        replay.Verdict is { } verdict && (verdict.Recorded is null || verdict.Matches) ? ExitCodes.Ok : ExitCodes.Failure;
}
