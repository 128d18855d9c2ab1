using System.Buffers;
using Frostline.Platform.Engine;

namespace Frostline.Platform.UI;

/// <summary>
/// A clickable element. A click runs its listeners in the order they were added, only while the button is
/// interactable and active. Hover, press and focus are set by the interface's pointer and key handling, for the renderer.
/// </summary>
public sealed class Button : Behaviour
{
    private readonly List<Action> _listeners = [];

    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Has focus: Enter or the pad's south button presses it.</summary>
    public bool IsSelected { get; internal set; }

    /// <summary>Has focus while the player is using the keyboard or pad, so it is drawn as focused.</summary>
    public bool ShowsFocus { get; internal set; }

    public UiColor NormalColor { get; set; } = UiColor.White;

    public UiColor HoverColor { get; set; } = new(0.92f, 0.96f, 1f);

    public UiColor PressedColor { get; set; } = new(0.75f, 0.8f, 0.88f);

    public UiColor DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.7f);

    /// <summary>The tint the renderer applies to the button's image for its current state.</summary>
    public UiColor StateTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered || ShowsFocus ? HoverColor : NormalColor;

    public int ListenerCount => _listeners.Count;

    /// <summary>
    /// Left and right (-1 or +1) while the button has focus: steps the value it stands for (a slider or a choice)
    /// instead of moving focus. Null for plain buttons.
    /// </summary>
    public Action<int>? Adjust { get; set; }

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Clicks the button as a player would; returns false (and does nothing) when it cannot be clicked.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        // A listener may change the listeners (rebinding a panel) or click again, so run over a snapshot of its own,
        // borrowed rather than made, so a click allocates nothing.
        var count = _listeners.Count;
        var snapshot = ArrayPool<Action>.Shared.Rent(count);
        try
        {
            _listeners.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
                snapshot[i]();
        }
        finally
        {
            ArrayPool<Action>.Shared.Return(snapshot, clearArray: true);
        }
        return true;
    }
}
