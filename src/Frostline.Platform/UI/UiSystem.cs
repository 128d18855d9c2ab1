using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Platform.UI;

/// <summary>
/// Pointer and keyboard handling for the interface: fits canvases to the window, finds the topmost element under
/// the pointer, tracks hover and press, clicks a button when the pointer is pressed and released on it, and moves
/// focus between buttons with the arrow keys, Tab or the pad, clicking the focused one with Enter or the south button.
/// Focus only goes to buttons the pointer could click, so a panel's backdrop shields the keys as well.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _graphics = [];
    private readonly List<Button> _buttons = [];
    private Button? _hovered;
    private Button? _pressed;

    public Button? Selected { get; private set; }

    /// <summary>Runs every frame before the behaviours' updates, so a click is seen by the frame it lands in.</summary>
    protected internal override void BeginFrame(float deltaTime)
    {
        var input = World.Input;
        CollectCanvases(input.ScreenSize);
        UpdatePointer(input);
        UpdateNavigation(input);
    }

    /// <summary>The button the pointer would click at a window position, or null.</summary>
    public Button? ButtonAt(Vector2 screenPoint)
    {
        CollectCanvases(World.Input.ScreenSize);
        return HitButton(screenPoint);
    }

    /// <summary>The active root canvases, fitted to the window, in drawing order; the host's renderer draws these.</summary>
    public IReadOnlyList<Canvas> RootCanvases()
    {
        CollectCanvases(World.Input.ScreenSize);
        return _canvases;
    }

    /// <summary>Active, enabled, interactable buttons in drawing order.</summary>
    public IReadOnlyList<Button> VisibleButtons()
    {
        CollectCanvases(World.Input.ScreenSize);
        CollectButtons();
        return _buttons;
    }

    private void CollectCanvases(Vector2 screen)
    {
        _canvases.Clear();
        World.FindObjectsOfType(_canvases);
        _canvases.RemoveAll(static c => !c.IsActiveAndEnabled);
        // Nested canvases draw with their root, so only roots take part.
        _canvases.RemoveAll(static c => c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null);
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.GameObject.Id.CompareTo(b.GameObject.Id));
        foreach (var canvas in _canvases)
            canvas.Fit(screen);
    }

    private void UpdatePointer(InputState input)
    {
        var hit = HitButton(input.MousePosition);
        if (_hovered != hit)
        {
            if (_hovered is not null)
                _hovered.IsHovered = false;
            _hovered = hit;
            if (hit is not null)
                hit.IsHovered = true;
        }
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            _pressed = hit;
            if (hit is not null)
                hit.IsPressed = true;
        }
        if (input.GetMouseButtonUp(MouseButton.Left))
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed is not null)
            {
                pressed.IsPressed = false;
                if (pressed == hit)
                    Click(pressed);
            }
        }
    }

    private void UpdateNavigation(InputState input)
    {
        if (Selected is not null && !CanClick(Selected))
            Select(null);
        var submit = input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South);
        var direction = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DPadUp))
            direction = -Vector2.UnitY;
        else if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DPadDown))
            direction = Vector2.UnitY;
        else if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DPadLeft))
            direction = -Vector2.UnitX;
        else if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DPadRight))
            direction = Vector2.UnitX;
        var tab = input.GetKeyDown(Key.Tab);
        // A panel opened over the focused button covers it: the keys must not reach what the pointer cannot.
        if ((direction != Vector2.Zero || tab || submit) && Selected is not null && !IsUncovered(Selected))
            Select(null);
        if (direction != Vector2.Zero || tab)
        {
            CollectButtons();
            _buttons.RemoveAll(b => !b.GetComponentInParent<Canvas>()!.Navigable || !IsUncovered(b));
            if (_buttons.Count > 0)
                Select(tab ? NextInOrder(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) : Nearest(direction));
        }
        if (Selected is not null && submit)
            Click(Selected);
    }

    /// <summary>Whether the pointer would reach the button at its centre, rather than something drawn over it.</summary>
    private bool IsUncovered(Button button)
    {
        Canvas? root = null;
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                root = canvas;
        }
        return root is not null && HitButton(CenterOf(button) * root.Scale) == button;
    }

    private Button NextInOrder(bool backwards)
    {
        var index = Selected is null ? -1 : _buttons.IndexOf(Selected);
        if (index < 0)
            return backwards ? _buttons[^1] : _buttons[0];
        var next = (index + (backwards ? -1 : 1) + _buttons.Count) % _buttons.Count;
        return _buttons[next];
    }

    private Button Nearest(Vector2 direction)
    {
        if (Selected is null)
            return _buttons[0];
        var from = CenterOf(Selected);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _buttons)
        {
            if (button == Selected)
                continue;
            var offset = CenterOf(button) - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
                continue;
            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, direction.X)));
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        return best ?? Selected;
    }

    private static Vector2 CenterOf(Button button) => button.GetComponent<RectTransform>()?.GetRect().Center ?? Vector2.Zero;

    private void Select(Button? button)
    {
        if (Selected is not null)
            Selected.IsSelected = false;
        Selected = button;
        if (button is not null)
            button.IsSelected = true;
    }

    private void Click(Button button)
    {
        try
        {
            button.Click();
        }
        catch (Exception e)
        {
            World.ReportException(button, "click", e);
        }
    }

    private Button? HitButton(Vector2 screenPoint)
    {
        // The topmost graphic under the pointer takes the click; the button is on it or above it in the tree.
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            _graphics.Clear();
            canvas.GameObject.GetComponentsInChildren(_graphics);
            var point = canvas.ScreenToCanvas(screenPoint);
            for (var i = _graphics.Count - 1; i >= 0; i--)
            {
                var graphic = _graphics[i];
                if (!graphic.RaycastTarget || !graphic.Enabled || graphic.Rect is not { } rect || !rect.GetRect().Contains(point))
                    continue;
                var button = graphic.GetComponentInParent<Button>();
                return button is not null && CanClick(button) ? button : null;
            }
        }
        return null;
    }

    private void CollectButtons()
    {
        _buttons.Clear();
        foreach (var canvas in _canvases)
            canvas.GameObject.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(static b => !CanClick(b));
    }

    private static bool CanClick(Button button) => button.Interactable && button.IsActiveAndEnabled;
}
