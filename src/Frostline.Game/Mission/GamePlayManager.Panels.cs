using Frostline.Game.Ads;
using Frostline.Game.State;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

// The panels' own buttons, the rate request, the tutorial and the reward offer.
public sealed partial class GamePlayManager
{
    public const string RewardFailedText = "No Reward At the Moment Or No Internet!";

    /// <summary>
    /// Escape and P in a mission: pause while playing, resume from the pause panel. Nothing once the mission has
    /// ended, or while a panel opened from the pause (settings, the leave confirmation) is over it.
    /// </summary>
    public void togglePause()
    {
        if (adCheck)
            return;
        if (pausePanel is not { ActiveSelf: true })
            pauseGame();
        else if (World.GetSystem<UiSystem>().TopModal?.GameObject == pausePanel)
            resumeGame();
    }

    public void toggleUnlockPanel(bool show) => unlockPanel?.SetActive(show);

    public void toggleConfirmPanel(bool show)
    {
        confirmPanel?.SetActive(show);
        if (show)
            minimap?.SetActive(false);
    }

    public void toggleComplatePanel(bool show)
    {
        if (!show)
            Clock.TimeScale = 1f;
        levelCompletePanel?.SetActive(show);
    }

    /// <summary>Every second request of a run shows the rate panel, until the player has rated.</summary>
    public void toggleRatePanel(bool show)
    {
        if (!show)
        {
            rateUsPanel?.SetActive(false);
            return;
        }
        if (GameConstants.rateUsCount == 1)
        {
            if (World.Settings.GetInt(GameConstants.rateUs, 0) != 1)
            {
                rateUsPanel?.SetActive(true);
                minimap?.SetActive(false);
            }
            GameConstants.rateUsCount = 0;
        }
        else
        {
            GameConstants.rateUsCount++;
        }
    }

    public void RateUs()
    {
        BtnSound?.Play();
        World.Device.Urls.Open(GameConstants.rateUsLink);
        World.Settings.SetInt(GameConstants.rateUs, 1);
        World.Settings.Save();
        toggleRatePanel(false);
    }

    public void setTutorial()
    {
        tutorialPanel?.SetActive(false);
        World.Settings.SetInt(GameConstants.tutorial, 1);
        World.Settings.Save();
    }

    /// <summary>Offers a rewarded ad that skips to the next mission; with no ad manager there is no ad to offer.</summary>
    public void showConsoliRewarded()
    {
        if (AdCalls.instance is { } ads)
            ads.ShowRewardedAd(testReward, failure);
        else
            failure();
    }

    /// <summary>The reward was earned: the same progress and unlocks as a completion, then on to the next mission.</summary>
    public void testReward()
    {
        Log.Info("1");
        nextLevel();
        Log.Info("2");
        gotoLevelSelection();
        Log.Info("3");
    }

    public void failure()
    {
        if (rewardText is not null)
            rewardText.Content = RewardFailedText;
    }

    public void onRewardedVideoCompleted()
    {
        nextLevel();
        gotoLevelSelection();
    }

    /// <summary>A test control: marks the mission complete for the objective monitor to finish.</summary>
    public void testing() => GameConstants.isLevelComplete = true;
}
