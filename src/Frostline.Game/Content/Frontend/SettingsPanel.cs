using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The settings screen, hidden until opened, with its controller: a row of tabs across the top, one page of rows
/// under them, and "Reset to defaults" and "Close" at the foot. The pages' rows are built by the
/// <c>SettingsPanel.*Tab</c> files, one per tab; other code adds a row to a tab through
/// <see cref="Settings.Page"/> and <see cref="SettingsRows"/>.
/// </summary>
internal static partial class SettingsPanel
{
    private static readonly Vector2 BoxSize = new(1160f, 660f);
    private static readonly Vector2 TabSize = new(200f, 46f);
    private static readonly Vector2 FooterButton = new(280f, 52f);

    private const string HintText = "Page Up / Page Down change tab.  Arrows move, left and right change a value.  Enter selects, Esc closes.";
    private const string PadHintText = "LB / RB change tab.  D-pad moves, left and right change a value.  A selects, B closes.";

    private static readonly (SettingsTab Tab, string Label)[] Tabs =
    [
        (SettingsTab.Controls, "Controls"),
        (SettingsTab.Video, "Video"),
        (SettingsTab.Audio, "Audio"),
        (SettingsTab.Accessibility, "Accessibility"),
        (SettingsTab.Privacy, "Privacy"),
    ];

    /// <param name="isGP">The mission scene's panel, which turns shadows and effects on and off.</param>
    public static Settings Build(World world, GameObject canvas, bool isGP)
    {
        var settings = world.CreateObject("Settings").AddComponent<Settings>();
        settings.isGP = isGP;
        var (panel, box) = Panel(world, "SettingsPanel", canvas, BoxSize);
        Title(world, box, "Settings");

        var tabs = panel.AddComponent<SettingsTabs>();
        tabs.tabColor = ButtonColor;
        var bar = Element(world, "Tabs", box, TopCenter, new Vector2(0f, 84f), new Vector2(Tabs.Length * (TabSize.X + 12f), TabSize.Y));
        var pages = new SettingsPage[Tabs.Length];
        var images = new Image[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var tab = Tabs[i].Tab;
            var button = Button(world, Tabs[i].Label + "Tab", bar, TopLeft, new Vector2(i * (TabSize.X + 12f) + 6f, 0f), Tabs[i].Label, () => tabs.showTab(tab), TabSize);
            images[i] = button.GetComponent<Image>()!;
            button.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 23f;
            var page = Element(world, Tabs[i].Label, box, TopCenter, new Vector2(0f, 150f), SettingsRows.PageSize).AddComponent<SettingsPage>();
            page.tab = tab;
            pages[i] = page;
        }
        tabs.pages = pages;
        tabs.tabImages = images;
        settings.tabs = tabs;

        var rebinder = panel.AddComponent<KeyRebinder>();
        BuildControlsTab(settings, tabs.Page(SettingsTab.Controls), rebinder);
        BuildVideoTab(settings, tabs.Page(SettingsTab.Video));
        BuildAudioTab(settings, tabs.Page(SettingsTab.Audio));
        BuildAccessibilityTab(settings, tabs.Page(SettingsTab.Accessibility));
        BuildPrivacyTab(settings, tabs.Page(SettingsTab.Privacy));

        Button(world, "Reset", box, BottomCenter, new Vector2(-260f, -24f), "Reset to defaults", settings.resetToDefaults, FooterButton);
        Button(world, "Close", box, BottomCenter, new Vector2(260f, -24f), "Close", () => settings.toggleSettingsScreen(false), FooterButton);
        var hint = Label(world, "Hint", box, BottomCenter, new Vector2(0f, -86f), new Vector2(1100f, 30f), "", 18f);
        hint.Color = TextColor with { A = 0.8f };
        var prompt = hint.GameObject.AddComponent<InputPrompt>();
        prompt.keys = _ => HintText;
        prompt.pad = PadHintText;
        rebinder.hint = hint.GameObject;
        rebinder.status = Label(world, "Status", box, BottomCenter, new Vector2(0f, -86f), new Vector2(1100f, 30f), "", 18f);
        OnBack(panel, () => settings.toggleSettingsScreen(false));
        settings.settingsPanel = panel;
        tabs.showTab(SettingsTab.Controls);
        return settings;
    }

    /// <summary>A switch shown as two buttons in one place: the one that shows tells the state, pressing it changes to the other.</summary>
    private static GameObject[] SwitchPair(SettingsPage page, string label, (string Name, string Text, Action Click) first, (string Name, string Text, Action Click) second)
    {
        var (one, oneText) = SettingsRows.Control(page, first.Name, label);
        oneText.Content = first.Text;
        one.AddListener(first.Click);
        var rect = one.GetComponent<RectTransform>()!;
        var two = Button(page.World, second.Name, page.GameObject, TopLeft, rect.Position, second.Text, second.Click, rect.Size);
        two.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = oneText.FontSize;
        return [one.GameObject, two.GameObject];
    }
}
