using Frostline.Game.Frontend;
using System.Numerics;
using Frostline.Platform.Analytics;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

// The Privacy tab's analytics rows: the "analytics off" switch, the exports and the erase, with a status line.
internal static partial class SettingsPanel
{
    private static void AddAnalyticsRows(SettingsPage page)
    {
        var privacy = page.GameObject.AddComponent<AnalyticsPrivacy>();
        page.AddToggle("Analytics", "Analytics", privacy.isAnalyticsOn, privacy.toggleAnalytics);
        page.AddButton("ExportCsv", "Export analytics (CSV)", "Save", () => privacy.exportAnalytics(ExportFormat.Csv));
        page.AddButton("ExportJson", "Export analytics (JSON)", "Save", () => privacy.exportAnalytics(ExportFormat.Json));
        var (erase, eraseText) = SettingsRows.Control(page, "EraseAnalytics", "Erase analytics");
        eraseText.Content = AnalyticsPrivacy.EraseText;
        erase.AddListener(privacy.eraseAnalytics);
        privacy.eraseText = eraseText;
        // Across the foot of the page, clear of the screen's hint line: the status names a file's whole path.
        privacy.statusText = Label(page.World, "AnalyticsStatus", page.GameObject, BottomLeft, new Vector2(0f, -SettingsRows.RowHeight),
            new Vector2(SettingsRows.PageSize.X, SettingsRows.RowHeight), "", 18f, TextAlignment.MiddleLeft);
        page.OnRefresh(privacy.disarm);
    }
}
