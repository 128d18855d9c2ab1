using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// One tab's page of the settings screen. Its rows show the current values again whenever the page is shown, so a
/// value changed elsewhere (another scene, "Reset to defaults") is never shown stale.
/// </summary>
public sealed class SettingsPage : Behaviour
{
    private readonly List<Action> _refreshers = [];

    public SettingsTab tab;

    /// <summary>Columns the page's rows are laid out in.</summary>
    public int columns = 2;

    /// <summary>Rows placed so far; the next row goes below the last, or at the top of the next column.</summary>
    public int RowCount { get; internal set; }

    /// <summary>Shows the value now and again each time the page is refreshed.</summary>
    public void OnRefresh(Action refresh)
    {
        ArgumentNullException.ThrowIfNull(refresh);
        _refreshers.Add(refresh);
        refresh();
    }

    public void Refresh()
    {
        foreach (var refresh in _refreshers)
            refresh();
    }

    protected override void OnEnable() => Refresh();
}
