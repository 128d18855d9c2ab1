using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Platform.Ads;

namespace Frostline.Game.State;

/// <summary>
/// Puts the run-wide static state back as it is when the app starts: the shared game state, the ad manager slot,
/// what the second ad network has been told, the analytics client, the quitting handler, the surviving music
/// and where notices go. The app does this once at start; tests do it before each case.
/// </summary>
public static class GameStateReset
{
    public static void ResetAll()
    {
        ResetGameConstants();
        AdCalls.instance = null;
        AdCalls._isInitialized = null;
        AdCalls.TestDeviceIds = ["SIMULATOR", ""];
        SecondAdNetwork.ClearMetaData();
        Analytics.Client = null;
        GameSession.QuitHandler = null;
        BgSoundController.instance = null;
        ToastMessage.toastString = "";
        ToastMessage.context = null;
    }

    private static void ResetGameConstants()
    {
        GameConstants.activeLevel = 1;
        GameConstants.rateUsCount = 0;
        GameConstants.hitCount = 0;
        GameConstants.activeCharacter = 1;
        GameConstants.riderCount = [3, 4, 5, 5, 8, 8, 9, 10, 3, 2, 3, 1, 4, 5, 5];
        GameConstants.unlockedLevels = "unlockedLevels";
        GameConstants.rateUs = "rateUs";
        GameConstants.tutorial = "tutorial";
        GameConstants.car1 = "car1";
        GameConstants.car2 = "car2";
        GameConstants.privacy = "privacy";
        GameConstants.isSoundActive = "isSoundActive";
        GameConstants.isShadowActive = "isShadowActive";
        GameConstants.packageName = BuildSettings.PackageId;
        GameConstants.moreAppsLink = BuildSettings.PublisherPage;
        GameConstants.rateUsLink = BuildSettings.StoreDetailsPage + "?id=" + GameConstants.packageName;
        GameConstants.isLevelComplete = false;
        GameConstants.isLevelFail = false;
        GameConstants.enemyDeadCount = 0;
        GameConstants.isAlert = false;
        GameConstants.grenadeCheck = false;
        GameConstants.firstObjectiveCleared = false;
        GameConstants.entryCheck = "entryCheck";
        GameConstants.snowCheck = false;
        GameConstants.policyPanelOn = false;
        GameConstants.firstTimeCheck = false;
    }
}
