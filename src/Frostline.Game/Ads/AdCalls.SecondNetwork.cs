/*
 * Handles the second ad network's callbacks for its interstitial and rewarded placements. Once the
 * network is initialised both placements are loaded, and each completed show loads its own
 * replacement. A finished rewarded show goes through the same reward channel as the first
 * network's, where the listener set up at start runs the stored success action.
 */
using Frostline.Platform.Ads;

namespace Frostline.Game.Ads;

// The second network's listener: its initialisation, and the load and show of both placements.
public partial class AdCalls : ISecondNetworkInitializationListener, ISecondNetworkLoadListener, ISecondNetworkShowListener
{
    public void OnInitializationComplete()
    {
        loadSecondInterstitial();
        loadSecondRewarded();
        Log.Info("OnInitializationComplete");
    }

    public void OnInitializationFailed(SecondNetworkError error, string message) =>
        Log.Info($"OnInitializationFailed: {error} - {message}");

    public void OnAdLoaded(string placementId) => Log.Info($"OnAdLoaded: {placementId}");

    public void OnAdFailedToLoad(string placementId, SecondNetworkError error, string message) =>
        Log.Info($"OnAdFailedToLoad: {placementId} {error} - {message}");

    public void OnShowFailure(string placementId, SecondNetworkError error, string message)
    {
        Log.Info($"OnShowFailure: {placementId} {error} - {message}");
        // Only the rewarded placement tells the player; a failed interstitial is just logged.
        // Neither stored action runs here.
        if (placementId == myRewPlacementId)
            World.Device.Toasts.Show(NoVideoYetText);
    }

    public void OnShowStart(string placementId) => Log.Info($"OnShowStart: {placementId}");

    public void OnShowClick(string placementId) => Log.Info($"OnShowClick: {placementId}");

    /// <summary>A rewarded placement grants its reward however the video ended, skipped or watched.</summary>
    public void OnShowComplete(string placementId, ShowCompletionState completionState)
    {
        if (placementId == myIntPlacementId)
        {
            loadSecondInterstitial();
            Log.Info("The second network's interstitial completed.");
        }
        else if (placementId == myRewPlacementId)
        {
            // The success action is not called directly: the outcome arrives on the reward
            // channel, so that a replay is paid at the same frame.
            Outcomes.Arrive(RewardChannel, 1);
            loadSecondRewarded();
            Log.Info("The second network's rewarded ad completed.");
        }
        Log.Info($"OnShowComplete: {placementId} {completionState}");
    }
}
