namespace Frostline.Platform.Analytics;

/// <summary>What happened to a stage of progression, such as a level.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
