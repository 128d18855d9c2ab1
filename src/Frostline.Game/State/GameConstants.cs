using Frostline.Game.Content;

namespace Frostline.Game.State;

/// <summary>
/// The one state every scene shares: what one scene hands to the next, the counters and flags of the mission in
/// progress, and the keys of the stored settings. Read and written directly and polled by readers; it lives for the
/// whole run, and only the stored settings outlast it. <see cref="GameStateReset"/> puts it back as it starts.
/// </summary>
public static class GameConstants
{
    public static int activeLevel = 1;
    public static int rateUsCount = 0;
    public static int hitCount = 0;
    public static int activeCharacter = 1;

    /// <summary>Kill target of each level, indexed by level − 1.</summary>
    public static int[] riderCount = [3, 4, 5, 5, 8, 8, 9, 10, 3, 2, 3, 1, 4, 5, 5];

    public static string unlockedLevels = "unlockedLevels";
    public static string rateUs = "rateUs";
    public static string tutorial = "tutorial";
    public static string car1 = "car1";
    public static string car2 = "car2";
    public static string privacy = "privacy";
    public static string isSoundActive = "isSoundActive";
    public static string isShadowActive = "isShadowActive";
    public static string packageName = BuildSettings.PackageId;
    public static string moreAppsLink = BuildSettings.PublisherPage;
    public static string rateUsLink = BuildSettings.StoreDetailsPage + "?id=" + packageName;
    public static bool isLevelComplete = false;
    public static bool isLevelFail = false;
    public static int enemyDeadCount = 0;
    public static bool isAlert = false;
    public static bool grenadeCheck = false;
    public static bool firstObjectiveCleared = false;
    public static string entryCheck = "entryCheck";
    public static bool snowCheck = false;

    /// <summary>Set while the privacy-policy panel is not showing.</summary>
    public static bool policyPanelOn = false;

    /// <summary>The ad and analytics services have been started in this run.</summary>
    public static bool firstTimeCheck = false;
}
