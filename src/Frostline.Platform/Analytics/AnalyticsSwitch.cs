using Frostline.Platform.Storage;

namespace Frostline.Platform.Analytics;

/// <summary>
/// The player's "analytics off" choice, kept in the stored settings so that it holds from one run to the next.
/// While it is off the client drops every event it is sent, so no new record reaches the store.
/// </summary>
public static class AnalyticsSwitch
{
    /// <summary>1 while analytics are recorded (absent: 1), 0 once the player has turned them off.</summary>
    public const string Key = "isAnalyticsActive";

    public static bool IsOn(StoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(Key, 1) != 0;
    }

    /// <summary>Stores the choice, saves it at once and applies it to the client, when there is one.</summary>
    public static void Set(StoredSettings settings, AnalyticsClient? client, bool on)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetInt(Key, on ? 1 : 0);
        settings.Save();
        if (client is not null)
            client.Recording = on;
    }

    /// <summary>Gives the client the stored choice; the app calls it as a run starts.</summary>
    public static void Apply(StoredSettings settings, AnalyticsClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        client.Recording = IsOn(settings);
    }
}
