using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// The tab bar of the settings screen: shows one page at a time, marks its tab, and steps through the tabs with the
/// pad's bumpers or Page Up and Page Down while the screen is on top.
/// </summary>
public sealed class SettingsTabs : Behaviour
{
    public static readonly UiColor ActiveTabColor = new(1f, 0.85f, 0.3f);

    public SettingsPage[] pages = [];

    /// <summary>The tab buttons' images, in the order of <see cref="pages"/>.</summary>
    public Image[] tabImages = [];

    public UiColor tabColor = UiColor.White;

    public SettingsTab Shown { get; private set; }

    public SettingsPage Page(SettingsTab tab) => Array.Find(pages, p => p.tab == tab)
        ?? throw new ArgumentOutOfRangeException(nameof(tab), tab, "the settings screen has no such tab");

    public void showTab(SettingsTab tab)
    {
        Shown = tab;
        for (var i = 0; i < pages.Length; i++)
        {
            var shown = pages[i].tab == tab;
            pages[i].GameObject.SetActive(shown);
            if (i < tabImages.Length)
                tabImages[i].Color = shown ? ActiveTabColor : tabColor;
        }
    }

    protected override void OnEnable() => showTab(Shown);

    protected override void Update()
    {
        if (GetComponent<ModalPanel>() is { IsCovered: true } || World.GetSystem<UiSystem>().InputCaptured)
            return;
        var input = World.Input;
        var step = input.GetGamepadButtonDown(GamepadButton.RightBumper) || input.GetKeyDown(Key.PageDown) ? 1
            : input.GetGamepadButtonDown(GamepadButton.LeftBumper) || input.GetKeyDown(Key.PageUp) ? -1
            : 0;
        if (step != 0 && pages.Length > 0)
        {
            var at = Array.FindIndex(pages, p => p.tab == Shown);
            showTab(pages[(at + step + pages.Length) % pages.Length].tab);
        }
    }
}
