using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// A text that tells the controls for the device in use: the pad's buttons while the player is on the pad, the
/// keys as bound otherwise. Written again only when the device or a binding changes.
/// </summary>
public sealed class InputPrompt : Behaviour
{
    /// <summary>The keyboard's text, from the current bindings.</summary>
    public Func<KeyBindings, string> keys = _ => "";

    public string pad = "";

    private bool? _shownForPad;
    private int _shownVersion = -1;

    // Shown afresh on coming back only if something changed meanwhile: the text still holds what it was given.
    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var input = World.Input;
        var usingPad = input.UsingGamepad;
        if (_shownForPad == usingPad && (usingPad || _shownVersion == input.Bindings.Version))
            return;
        _shownForPad = usingPad;
        _shownVersion = input.Bindings.Version;
        if (GetComponent<Text>() is { } text)
            text.Content = usingPad ? pad : keys(input.Bindings);
    }

    /// <summary>The name of the action's key or button as the player sees it.</summary>
    public static string Key(KeyBindings bindings, PlayerAction action) => bindings[action].DisplayName;
}
