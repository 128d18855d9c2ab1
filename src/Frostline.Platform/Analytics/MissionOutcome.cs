namespace Frostline.Platform.Analytics;

/// <summary>How a mission ended.</summary>
public enum MissionOutcome
{
    Won,
    Failed,
}
