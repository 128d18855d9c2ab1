using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Platform.UI;

/// <summary>
/// Pointer and keyboard handling for the interface: fits canvases to the window, finds the topmost element under
/// the pointer, tracks hover and press, clicks a button when the pointer is pressed and released on it, and keeps
/// one button focused, which Enter or the pad's south button clicks and the arrow keys, Tab or the pad move.
/// Focus only goes to buttons the pointer could click, so a panel's backdrop shields the keys as well; while a
/// modal panel is up, focus stays inside the topmost one and the back key runs that panel's back action.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    // Room for a busy screen's canvases, panels and buttons, so that a panel coming up makes no garbage.
    private readonly List<Canvas> _canvases = new(32);
    private readonly List<Graphic> _graphics = new(256);
    private readonly List<Button> _buttons = new(64);
    private readonly List<ModalPanel> _modals = new(16);
    private Button? _hovered;
    private Button? _pressed;
    private Vector2? _lastPointer;
    private ModalPanel? _focusScope;

    /// <summary>The screen's own button that had focus before a modal panel opened, given focus back when the last one closes.</summary>
    private Button? _screenFocus;
    private Vector2 _focusCentre;

    public const float MinUiScale = 0.75f;

    public const float MaxUiScale = 1.5f;

    private float _uiScale = 1f;

    public Button? Selected { get; private set; }

    /// <summary>The player's interface scale for the canvases that follow it, from 0.75 to 1.5.</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f;
    }

    /// <summary>The topmost modal panel shown, or null while none is up.</summary>
    public ModalPanel? TopModal { get; private set; }

    /// <summary>
    /// Whether focus is drawn: from the player's last use of the keys or pad that move or press focus, until the
    /// pointer next moves or clicks.
    /// </summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The back key was pressed this frame while no modal panel was up: it is the screen's own to use.</summary>
    public bool ScreenBackPressed { get; private set; }

    /// <summary>
    /// Set while something reads the next key or button itself (a key being rebound): the interface then neither
    /// clicks, moves focus nor goes back, so that press is left to it.
    /// </summary>
    public bool InputCaptured { get; set; }

    /// <summary>
    /// The back key: Escape, the pad's back button, or its east button while the pointer is free (in the fight,
    /// with the pointer captured, east is the player's own).
    /// </summary>
    private static bool IsBackPressed(InputState input) =>
        input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Back)
        || !input.CursorLocked && input.GetGamepadButtonDown(GamepadButton.East);

    /// <summary>How far the left stick is pushed before it moves focus, as a d-pad press would.</summary>
    private const float StickStep = 0.6f;

    private Vector2 _stickWas;

    /// <summary>The left stick's direction this frame when it has just been pushed over, else zero.</summary>
    private Vector2 StickPush(InputState input)
    {
        var x = input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = input.GetGamepadAxis(GamepadAxis.LeftY);
        var now = MathF.Abs(x) >= MathF.Abs(y)
            ? (MathF.Abs(x) > StickStep ? new Vector2(MathF.Sign(x), 0f) : Vector2.Zero)
            : (MathF.Abs(y) > StickStep ? new Vector2(0f, MathF.Sign(y)) : Vector2.Zero);
        var pushed = now != _stickWas ? now : Vector2.Zero;
        _stickWas = now;
        return pushed;
    }

    /// <summary>Runs every frame before the behaviours' updates, so a click is seen by the frame it lands in.</summary>
    protected internal override void BeginFrame(float deltaTime)
    {
        var input = World.Input;
        CollectCanvases(input.ScreenSize);
        ScreenBackPressed = false;
        if (InputCaptured)
            return;
        UpdatePointer(input);
        UpdateNavigation(input);
        UpdateBack(input);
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

    /// <summary>Active, enabled, interactable buttons in drawing order, leaving out those of covered modal panels.</summary>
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
            canvas.Fit(screen, _uiScale);
        CoverModals();
    }

    /// <summary>Finds the modal panels shown, in drawing order; every one but the last is covered.</summary>
    private void CoverModals()
    {
        _modals.Clear();
        foreach (var canvas in _canvases)
            canvas.GameObject.GetComponentsInChildren(_modals);
        _modals.RemoveAll(static m => !m.IsActiveAndEnabled);
        for (var i = 0; i < _modals.Count; i++)
            _modals[i].IsCovered = i < _modals.Count - 1;
        TopModal = _modals.Count > 0 ? _modals[^1] : null;
    }

    private void UpdatePointer(InputState input)
    {
        var hit = HitButton(input.MousePosition);
        // The first reading is where the pointer already was, not a move.
        var moved = _lastPointer is { } last && !input.CursorLocked && (input.MousePosition != last || input.MouseDelta != Vector2.Zero);
        _lastPointer = input.MousePosition;
        if (moved || input.GetMouseButtonDown(MouseButton.Left))
            ShowFocus(false);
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
            {
                hit.IsPressed = true;
                // Pressed with the pointer, it takes the focus too, so the keys go on from there.
                if (CanFocus(hit, TopModal))
                    Select(hit);
            }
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
        var stick = StickPush(input);
        // In the fight the stick walks; it moves focus only while the pointer is free for the menus.
        if (direction == Vector2.Zero && !input.CursorLocked)
            direction = stick;
        var tab = input.GetKeyDown(Key.Tab);
        var keyed = submit || tab || direction != Vector2.Zero;
        KeepFocus(checkCover: keyed);
        var wasVisible = FocusVisible;
        if (keyed || IsBackPressed(input))
            ShowFocus(true);
        // The first key after using the pointer only shows where focus is; the next ones move it.
        if (direction.X != 0f && direction.Y == 0f && wasVisible && Selected?.Adjust is { } adjust)
        {
            Adjust(Selected, adjust, direction.X > 0f ? 1 : -1);
            direction = Vector2.Zero;
        }
        if ((direction != Vector2.Zero || tab) && wasVisible && Selected is not null)
        {
            CollectFocusable(TopModal);
            if (_buttons.Count > 0)
                Select(tab ? NextInOrder(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) : Nearest(direction));
        }
        if (Selected is not null && submit)
            Click(Selected);
    }

    private void UpdateBack(InputState input)
    {
        ScreenBackPressed = false;
        if (!IsBackPressed(input))
            return;
        if (TopModal is not { } top)
        {
            ScreenBackPressed = true;
            return;
        }
        try
        {
            top.Back?.Invoke();
        }
        catch (Exception e)
        {
            World.ReportException(top, "back", e);
        }
    }

    /// <summary>
    /// Keeps a button focused whenever one can be: the one focused before a panel opened above (or before the first
    /// panel opened over the screen) when that panel closes, the nearest to the old one when it goes away in place (a switch showing its other state), or else
    /// the first in the panel or on the screen.
    /// </summary>
    private void KeepFocus(bool checkCover)
    {
        var scope = TopModal;
        if (Selected is not null && CanFocus(Selected, scope) && (!checkCover || IsUncovered(Selected)))
        {
            Remember(scope);
            return;
        }
        CollectFocusable(scope);
        Button? next = null;
        var remembered = scope is null ? _screenFocus : scope.LastFocused;
        if (remembered is not null && _buttons.Contains(remembered))
            next = remembered;
        else if (Selected is not null && _focusScope == scope && _buttons.Count > 0)
            next = NearestTo(_focusCentre);
        else if (_buttons.Count > 0)
            next = _buttons[0];
        Select(next);
        Remember(scope);
    }

    private void Remember(ModalPanel? scope)
    {
        _focusScope = scope;
        if (Selected is null)
            return;
        _focusCentre = CenterOf(Selected);
        if (scope is not null)
            scope.LastFocused = Selected;
        else
            _screenFocus = Selected;
    }

    /// <summary>Whether focus may rest on the button: clickable, on a navigable canvas, inside the top modal panel if one is up.</summary>
    private static bool CanFocus(Button button, ModalPanel? scope)
    {
        if (!CanClick(button) || button.GetComponentInParent<Canvas>() is not { Navigable: true })
            return false;
        if (scope is null)
            return true;
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == scope.GameObject)
                return true;
        }
        return false;
    }

    /// <summary>Leaves in <see cref="_buttons"/> the buttons focus may go to, in drawing order.</summary>
    private void CollectFocusable(ModalPanel? scope)
    {
        CollectButtons();
        for (var i = _buttons.Count - 1; i >= 0; i--)
        {
            if (!CanFocus(_buttons[i], scope) || !IsUncovered(_buttons[i]))
                _buttons.RemoveAt(i);
        }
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

    private Button NearestTo(Vector2 point)
    {
        var best = _buttons[0];
        var bestDistance = float.MaxValue;
        foreach (var button in _buttons)
        {
            var distance = Vector2.DistanceSquared(CenterOf(button), point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = button;
            }
        }
        return best;
    }

    private static Vector2 CenterOf(Button button) => button.GetComponent<RectTransform>()?.GetRect().Center ?? Vector2.Zero;

    private void Select(Button? button)
    {
        if (Selected is not null)
        {
            Selected.IsSelected = false;
            Selected.ShowsFocus = false;
        }
        Selected = button;
        if (button is not null)
        {
            button.IsSelected = true;
            button.ShowsFocus = FocusVisible;
        }
    }

    private void ShowFocus(bool visible)
    {
        FocusVisible = visible;
        if (Selected is not null)
            Selected.ShowsFocus = visible;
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

    private void Adjust(Button button, Action<int> adjust, int step)
    {
        try
        {
            adjust(step);
        }
        catch (Exception e)
        {
            World.ReportException(button, "adjust", e);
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
                if (!graphic.RaycastTarget || !graphic.Enabled || graphic.Rect is not { } rect || !rect.GetRect().Contains(point) || InCoveredModal(graphic))
                    continue;
                var button = graphic.GetComponentInParent<Button>();
                return button is not null && CanClick(button) ? button : null;
            }
        }
        return null;
    }

    private static bool InCoveredModal(Component component)
    {
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ModalPanel>() is { IsCovered: true })
                return true;
        }
        return false;
    }

    private void CollectButtons()
    {
        _buttons.Clear();
        foreach (var canvas in _canvases)
            canvas.GameObject.GetComponentsInChildren(_buttons);
        for (var i = _buttons.Count - 1; i >= 0; i--)
        {
            if (!CanClick(_buttons[i]) || InCoveredModal(_buttons[i]))
                _buttons.RemoveAt(i);
        }
    }

    private static bool CanClick(Button button) => button.Interactable && button.IsActiveAndEnabled;
}
