namespace Frostline.Platform.Analytics;

/// <summary>What happened to an ad.</summary>
public enum AdAction
{
    Clicked,
    Show,
    FailedShow,
    RewardReceived,
    Request,
    Loaded,
}
