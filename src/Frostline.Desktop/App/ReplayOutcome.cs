using Frostline.Game.Replays;

namespace Frostline.Desktop.App;

/// <summary>What a replay's run says at its end, and the exit code that goes with it.</summary>
public static class ReplayOutcome
{
    /// <summary>Prints whether the replay ended as recorded; 0 when it did (or had nothing to compare), 1 when it did not.</summary>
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
        return verdict.Recorded is null || verdict.Matches ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
