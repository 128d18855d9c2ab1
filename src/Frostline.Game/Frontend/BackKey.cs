using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Game.Frontend;

/// <summary>
/// Escape, the back key, on a screen: it closes the screen's topmost open panel (the one added last), or else
/// goes back. While the waiting overlay shows, a transition is under way and the key does nothing.
/// </summary>
public sealed class BackKey : Behaviour
{
    private readonly List<(GameObject Panel, Action Close)> _panels = [];

    /// <summary>What going back does.</summary>
    public Action? back;

    /// <summary>The screen's waiting overlay.</summary>
    public GameObject? overlay;

    /// <summary>A panel the key closes, with the screen's own way of closing it.</summary>
    public void AddPanel(GameObject panel, Action close)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(close);
        _panels.Add((panel, close));
    }

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape) || overlay is { ActiveInHierarchy: true })
            return;
        for (var i = _panels.Count - 1; i >= 0; i--)
        {
            if (_panels[i].Panel.ActiveInHierarchy)
            {
                _panels[i].Close();
                return;
            }
        }
        back?.Invoke();
    }
}
