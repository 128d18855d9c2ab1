namespace Frostline.Platform.Analytics;

/// <summary>What failed a mission, as far as the game can tell.</summary>
public enum FailureCause
{
    /// <summary>A won mission, or a failure the game cannot put down to one of the others.</summary>
    None,
    TimeRanOut,
    HealthUsedUp,
    Hazard,
    Chain,
}
