using Frostline.Platform.Replay;

namespace Frostline.Game.Replays;

/// <summary>How a replay ended beside how its recording did.</summary>
/// <param name="Recorded">The recording's ending; null for a run that was cut short, which has nothing to compare.</param>
/// <param name="UnmatchedOutcomes">Outside outcomes the replay asked for that the recording did not hold.</param>
public sealed record ReplayVerdict(ReplayEnding? Recorded, ReplayEnding Replayed, int UnmatchedOutcomes)
{
    /// <summary>Ended as recorded: the same outcome, kills, end time (to the millisecond) and state hash.</summary>
    public bool Matches => Recorded is { } r
        && r.Outcome == Replayed.Outcome
        && r.Kills == Replayed.Kills
        && Math.Abs(r.EndTime - Replayed.EndTime) < 0.0005
        && r.StateHash == Replayed.StateHash
        && UnmatchedOutcomes == 0;

    public string Summary => Recorded is { } r
        ? (Matches ? "matches the recording" : "DOES NOT MATCH the recording") +
          $": {Describe(Replayed)} (recorded {Describe(r)})"
        : $"the recording was cut short, so there is nothing to compare: {Describe(Replayed)}";

    private static string Describe(ReplayEnding e) =>
        $"{e.Outcome}, {e.Kills} kills, ended at {e.EndTime:0.000} s, state {e.StateHash:x16}";
}
