using Frostline.Platform.Ads;
using Frostline.Platform.Replay;

namespace Frostline.Game.Ads;

// The rewarded ad: the first network's when one has loaded, else the second network's placement.
public partial class AdCalls
{
    /// <summary>What the player sees when a rewarded ad was asked for but none can show just now.</summary>
    public const string NoVideoYetText = "No video is ready yet. Try again in a moment.";

    /// <summary>Where an earned reward arrives, so that a replay of the run is paid at the same frame.</summary>
    public const string RewardChannel = "ads.rewarded";

    /// <summary>Whether a request found no network to ask, as a replay must find it too.</summary>
    public const string NoAdChannel = "ads.none";

    private OutsideOutcomes Outcomes => World.GetSystem<OutsideOutcomes>();

    private void ListenForRewards() => Outcomes.Listen(RewardChannel, _ =>
    {
        successAction?.Invoke();
        Log.Info("Rewarded Ad Reward Given");
    });

    public void CreateAndLoadRewardedAd()
    {
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Log.Info("Loading the rewarded ad.");
        First.LoadRewarded(Ad_Rewarded_Android, PlainRequest, _rewardedLoaded);
    }

    private void RewardedLoaded(RewardedAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            Log.Error("Rewarded ad failed to load an ad with error : " + ErrorText(error));
            isRewardedAdLoaded = false;
            return;
        }
        Log.Info("Rewarded ad loaded with response : ");
        rewardedAd = ad;
        isRewardedAdLoaded = true;
        ad.OnAdFullScreenContentClosed += _rewardedClosed;
    }

    private void RewardedClosed()
    {
        CreateAndLoadRewardedAd();
        Log.Info("Rewarded ad full screen content closed.");
    }

    /// <summary>
    /// Offers a rewarded ad now. At most one action runs, once, when the outcome is known; a later request replaces
    /// both. When no video can show yet (the replacement still loading, or the second network has none ready), the
    /// player is told so in a short notice and neither action runs.
    /// </summary>
    public virtual void ShowRewardedAd(Action Success, Action Fail)
    {
        successAction = Success;
        failAction = Fail;
        Log.Info("Adcall Show Rewarded Video Called");
        try
        {
            if (isRewardedAdLoaded)
            {
                if (rewardedAd is not null && rewardedAd.CanShowAd())
                {
                    rewardedAd.Show(_rewardEarned);
                    Log.Info("The first network can show the rewarded ad.");
                }
                else
                {
                    World.Device.Toasts.Show(NoVideoYetText);
                }
                return;
            }
            Log.Info("No rewarded ad from the first network: trying the second network.");
            if (!Outcomes.Decide(NoAdChannel, !Second.IsInitialized))
            {
                Second.Show(myRewPlacementId, this);
                Log.Info("Asked the second network for its rewarded ad.");
            }
            else
            {
                failAction?.Invoke();
                CreateAndLoadRewardedAd();
                Log.Info("The second network cannot show a rewarded ad either.");
            }
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
            Log.Info("Inside Show Rewarded Exception");
        }
    }

    public void loadSecondRewarded() => Second.Load(myRewPlacementId, this);
}
