using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// Rebinds a player action on the settings screen: once started, the next key or mouse button pressed becomes the
/// action's. Escape cancels; the F-keys stay the window's. A key another action held swaps over to it, and the status
/// line says so. While it waits, the interface leaves the keys and buttons to it.
/// </summary>
public sealed class KeyRebinder : Behaviour
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();

    /// <summary>Where the screen tells the player what happened.</summary>
    public Text? status;

    /// <summary>The screen's usual hint, hidden while the status line has something to say.</summary>
    public GameObject? hint;

    /// <summary>Runs after a binding changes, so every row shows its key again.</summary>
    public Action? changed;

    private long _startFrame;

    public PlayerAction? Waiting { get; private set; }

    public void Begin(PlayerAction action)
    {
        Waiting = action;
        _startFrame = Clock.FrameCount;
        World.GetSystem<UiSystem>().InputCaptured = true;
        Say($"Press a key or mouse button for {ActionNames.Of(action)}  (Esc cancels)");
    }

    public void Cancel()
    {
        if (Waiting is null)
            return;
        End();
        Say("");
    }

    protected override void Update()
    {
        // The press that started the wait is not the answer.
        if (Waiting is not { } action || Clock.FrameCount <= _startFrame)
            return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Back) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            Cancel();
            return;
        }
        foreach (var key in Keys)
        {
            if (key != Key.None && input.GetKeyDown(key))
            {
                Answer(action, InputBinding.Of(key));
                return;
            }
        }
        foreach (var button in MouseButtons)
        {
            if (input.GetMouseButtonDown(button))
            {
                Answer(action, InputBinding.Of(button));
                return;
            }
        }
    }

    protected override void OnDisable()
    {
        Cancel();
        Say("");
    }

    private void Answer(PlayerAction action, InputBinding binding)
    {
        if (binding.IsReserved)
        {
            Say($"{binding.DisplayName} is kept for the game and the window; choose another key for {ActionNames.Of(action)}  (Esc cancels)");
            return;
        }
        End();
        var previous = World.Input.Bindings[action];
        var displaced = GameOptions.Bind(World, action, binding);
        Say(displaced is { } other
            ? $"{ActionNames.Of(action)} is now {binding.DisplayName}; {ActionNames.Of(other)} was on it and now has {previous.DisplayName}"
            : $"{ActionNames.Of(action)} is now {binding.DisplayName}");
        changed?.Invoke();
    }

    private void End()
    {
        Waiting = null;
        World.GetSystem<UiSystem>().InputCaptured = false;
        changed?.Invoke();
    }

    private void Say(string text)
    {
        if (status is not null)
            status.Content = text;
        hint?.SetActive(text.Length == 0);
    }
}
