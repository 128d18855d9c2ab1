using Frostline.Game.Ads;
using Frostline.Platform.Analytics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// The player's analytics on the settings screen's Privacy tab: the "analytics off" switch, an export of every
/// record to a file in the data folder, and an erase that asks for a second press before it deletes anything.
/// A line under the rows says what the last action did.
/// </summary>
public sealed class AnalyticsPrivacy : Behaviour
{
    public const string EraseText = "Erase";
    public const string ConfirmEraseText = "Press again to erase";

    /// <summary>Says what the last action did.</summary>
    public Text? statusText;

    /// <summary>The erase button's own text, which asks for the second press.</summary>
    public Text? eraseText;

    /// <summary>The first press of the erase button has been made; the next one erases.</summary>
    public bool eraseArmed;

    public bool isAnalyticsOn() => Analytics.IsRecording(World.Settings);

    public void toggleAnalytics(bool on)
    {
        Analytics.SetRecording(World.Settings, on);
        eraseArmed = false;
        Show(on ? "Analytics on: your missions are recorded on this computer only." : "Analytics off: nothing new is recorded.");
    }

    public void exportAnalytics(ExportFormat format)
    {
        eraseArmed = false;
        if (Analytics.Export(format, out var failure) is { } done)
            Show($"{Records(done.Records)} saved to {done.Path}");
        else
            Show(failure is null ? "No analytics store in this run." : "Could not save the export: " + failure);
    }

    public void eraseAnalytics()
    {
        if (!eraseArmed)
        {
            eraseArmed = true;
            Show("Erasing deletes every analytics record. Press again to erase.");
            return;
        }
        eraseArmed = false;
        Show(Analytics.Erase() is { } erased ? $"{Records(erased)} erased." : "The analytics records could not be erased.");
    }

    /// <summary>Leaving the page forgets a first press of the erase button.</summary>
    public void disarm()
    {
        eraseArmed = false;
        if (eraseText is not null)
            eraseText.Content = EraseText;
    }

    private static string Records(int count) => count == 1 ? "1 record" : $"{count} records";

    private void Show(string status)
    {
        Log.Info("analytics settings: " + status);
        if (statusText is not null)
            statusText.Content = status;
        if (eraseText is not null)
            eraseText.Content = eraseArmed ? ConfirmEraseText : EraseText;
    }
}
