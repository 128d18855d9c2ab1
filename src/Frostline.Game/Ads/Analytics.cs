using System.Globalization;
using Frostline.Platform.Analytics;
using Frostline.Platform.Storage;

namespace Frostline.Game.Ads;

/// <summary>
/// The game's one way into analytics: level progression on the path "GamePlay" / "Level" with the level as the
/// score, design events whose id joins its parts with colons, and rewarded-ad events. Sending only queues an
/// event on the client, so no call holds up a frame. Without a client every call does nothing.
/// </summary>
public static class Analytics
{
    /// <summary>The run's analytics client; the app installs it at start.</summary>
    public static AnalyticsClient? Client { get; set; }

    /// <summary>False once the player has turned analytics off (in Settings, or by declining the privacy terms).</summary>
    public static bool IsRecording(StoredSettings settings) => AnalyticsSwitch.IsOn(settings);

    /// <summary>
    /// Turns recording on or off: stored and saved at once, and applied to the run's client. While it is off no
    /// new analytics record is written, until the player turns it on again.
    /// </summary>
    public static void SetRecording(StoredSettings settings, bool on) => AnalyticsSwitch.Set(settings, Client, on);

    /// <summary>
    /// Writes every record the player has to a file beside the store (analytics-export.csv or .json, replacing
    /// an earlier export) and returns how many records and where; null without a client, or when it cannot be
    /// written, with the reason.
    /// </summary>
    public static (int Records, string Path)? Export(ExportFormat format, out string? failure)
    {
        failure = null;
        if (Client is not { } client)
            return null;
        var path = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(client.DatabasePath)!, "analytics-export." + format.ToString().ToLowerInvariant());
        try
        {
            client.Flush();
            return (AnalyticsStore.Export(client.DatabasePath, path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>Deletes every analytics record and returns how many there were; null without a client or when it failed.</summary>
    public static int? Erase() => Client?.Erase(AnalyticsClient.DefaultFlushTimeout);

    /// <summary>Starts the client; the argument is not read.</summary>
    public static void initialize(bool val) => Client?.Initialize();

    public static void LogLevelStart(int levelNo) => LogLevel(ProgressionStatus.Start, "LevelStart", levelNo);

    public static void LogLevelComplete(int levelNo) => LogLevel(ProgressionStatus.Complete, "LevelComplete", levelNo);

    public static void LogLevelFail(int levelNo) => LogLevel(ProgressionStatus.Fail, "LevelFail", levelNo);

    /// <summary>How a mission ended, stored beside its progression event for the player's mission report.</summary>
    public static void LogMissionResult(int levelNo, MissionOutcome outcome, FailureCause cause, double seconds) =>
        Client?.MissionEnded(levelNo, outcome, cause, seconds);

    /// <summary>A design event "category:name:value"; a whole value prints without a decimal point.</summary>
    public static void LogEvent(string eventCategory, string eventName, float value) =>
        Client?.DesignEvent(eventCategory + ":" + eventName + ":" + value.ToString(CultureInfo.InvariantCulture), null);

    public static void LogScreen(string screenName) => Client?.DesignEvent("screenName:" + screenName, null);

    public static void rewardedVideoFailed(string scene, int value) => LogRewarded(AdAction.FailedShow, scene, value);

    public static void rewardGivenToUser(string scene, int value) => LogRewarded(AdAction.RewardReceived, scene, value);

    /// <summary>Tells the client that the current playing period has ended, as a design event of its own.</summary>
    public static void GameOver() => Client?.DesignEvent("SessionEnd", null);

    private static void LogLevel(ProgressionStatus status, string category, int levelNo)
    {
        Client?.ProgressionEvent(status, AnalyticsClient.GameplayPart, AnalyticsClient.LevelPart, null, levelNo);
        LogEvent(category, "levelNumber", levelNo);
    }

    private static void LogRewarded(AdAction action, string scene, int value) =>
        Client?.AdEvent(action, AdType.RewardedVideo, scene, value.ToString(CultureInfo.InvariantCulture));
}
