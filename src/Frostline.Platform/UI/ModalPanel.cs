using Frostline.Platform.Engine;

namespace Frostline.Platform.UI;

/// <summary>
/// Marks an element as a modal panel. Only the topmost modal panel shown (last in drawing order) is drawn and takes
/// clicks: those beneath stay open but hidden until it closes. Keyboard and pad focus stays among its buttons, and
/// the back key runs its <see cref="Back"/>. The pointer is meant to be free while any modal panel is up.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    /// <summary>What the back key (Escape, the pad's back button) does while this panel is on top; null does nothing.</summary>
    public Action? Back { get; set; }

    /// <summary>Another modal panel is up above this one, so this one is neither drawn nor clicked.</summary>
    public bool IsCovered { get; internal set; }

    /// <summary>The button that had focus here when a panel opened above, given focus back when it closes.</summary>
    internal Button? LastFocused { get; set; }

    /// <summary>Closed, the panel opens next time on its first button.</summary>
    protected override void OnDisable() => LastFocused = null;
}
