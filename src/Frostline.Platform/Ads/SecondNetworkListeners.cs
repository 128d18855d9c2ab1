namespace Frostline.Platform.Ads;

/// <summary>Hears how the second network's initialisation ended.</summary>
public interface ISecondNetworkInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(SecondNetworkError error, string message);
}

/// <summary>Hears how a placement's load ended.</summary>
public interface ISecondNetworkLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, SecondNetworkError error, string message);
}

/// <summary>Hears a placement's show: started, clicked, failed, or complete with how it ended.</summary>
public interface ISecondNetworkShowListener
{
    void OnShowFailure(string placementId, SecondNetworkError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, ShowCompletionState completionState);
}

public enum SecondNetworkError
{
    NotInitialized,
    InitializationFailed,
    InvalidArgument,
    NoConnection,
    NoFill,
    NotReady,
    AlreadyShowing,
    Internal,
}

/// <summary>How a shown placement ended: watched to the end, skipped, or not known.</summary>
public enum ShowCompletionState
{
    Completed,
    Skipped,
    Unknown,
}
