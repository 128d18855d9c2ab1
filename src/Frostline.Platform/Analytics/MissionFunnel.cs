namespace Frostline.Platform.Analytics;

/// <summary>
/// One mission's funnel: how often it was started, won and failed, the failures the game could put down to a
/// cause, and the median game time of a win in seconds (null before the first win).
/// </summary>
public sealed record MissionFunnel(
    int Level,
    int Starts,
    int Completions,
    int Failures,
    int TimeRanOut,
    int HealthUsedUp,
    int Hazard,
    int Chain,
    double? MedianSecondsToWin)
{
    /// <summary>Failures without a known cause (among them those stored before causes were recorded).</summary>
    public int OtherFailures => Math.Max(0, Failures - TimeRanOut - HealthUsedUp - Hazard - Chain);
}
