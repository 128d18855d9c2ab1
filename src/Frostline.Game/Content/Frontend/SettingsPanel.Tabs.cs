/*
 * Fills the five settings pages, one method per tab, each called once while the panel is being
 * built. Most rows pair a delegate that reads a stored whole number from GameOptions with one that
 * writes it back, and the small helpers at the end cover the common shapes: on or off, percentage,
 * and pick from a list. Rows that need more than a stored value go through the Settings controller
 * or the key rebinder, which are handed the buttons, labels or callbacks they work with.
 */
using System.Globalization;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Storage;

namespace Frostline.Game.Content.Frontend;

/// <summary>The rows of each tab of the settings screen. Every change is applied and saved at once.</summary>
internal static partial class SettingsPanel
{
    /// <summary>
    /// The order matters: a name's index plus the option's minimum is the number stored, so
    /// reordering these changes what a saved setting means.
    /// </summary>
    private static readonly string[] WindowModes = ["Windowed", "Borderless", "Fullscreen"];

    private static void BuildControlsTab(Settings settings, SettingsPage page, KeyRebinder rebinder)
    {
        var world = settings.World;
        page.columns = 3;
        // The slider moves in stored units and only the label is divided, so 250 reads "0.25". The
        // invariant culture keeps the decimal point whatever the system language.
        page.AddSlider("MouseSensitivity", "Mouse sensitivity", GameOptions.MouseSensitivity.Min, 1000, 10,
            () => GameOptions.Read(world, GameOptions.MouseSensitivity), v => GameOptions.Set(world, GameOptions.MouseSensitivity, v),
            v => (v / 1000f).ToString("0.00", CultureInfo.InvariantCulture));
        Toggle(page, world, "InvertY", "Invert mouse Y", GameOptions.InvertY);
        Percent(page, world, "AimSensitivity", "Aim sensitivity", GameOptions.AimSensitivity, 5);
        Percent(page, world, "PadSensitivity", "Pad sensitivity", GameOptions.PadSensitivity, 10);
        Toggle(page, world, "PadInvertY", "Invert pad Y", GameOptions.PadInvertY);
        Percent(page, world, "PadDeadZone", "Pad dead zone", GameOptions.PadDeadZone, 1);
        // Fixed rows only display text; they have no handler and the rebinder doesn't know them.
        page.AddFixed("BackKey", "Back, pause", "Esc (fixed)");
        page.AddFixed("EffectKey", "Key-driven effect", "Space (fixed)");
        page.AddFixed("FullscreenKey", "Fullscreen", "F11 (fixed)");
        page.AddFixed("ScreenshotKey", "Screenshot", "F12 (fixed)");
        // Each pass has its own action variable, so each row's two callbacks keep to their own
        // key.
        foreach (var action in KeyBindings.Actions)
        {
            var (button, text) = SettingsRows.Control(page, "Key" + action, ActionNames.Of(action));
            button.AddListener(() => rebinder.Begin(action));
            // The label is worked out anew at each refresh: dots while this action awaits a key,
            // otherwise the name of its current binding.
            page.OnRefresh(() => text.Content = rebinder.Waiting == action ? "..." : world.Input.Bindings[action].DisplayName);
        }
        // Without this hook the labels would not follow the rebinder, as their text is set only in
        // the refresh callbacks.
        rebinder.changed = page.Refresh;
    }

    private static void BuildVideoTab(Settings settings, SettingsPage page)
    {
        var world = settings.World;
        Choice(page, world, "WindowMode", "Window mode", GameOptions.WindowModeOption, WindowModes);
        // Converted in place order, so that a label's index still points at its resolution.
        var sizes = Array.ConvertAll(GameOptions.Resolutions, r => $"{r.Width} x {r.Height}");
        Choice(page, world, "Resolution", "Resolution", GameOptions.Resolution, sizes);
        Toggle(page, world, "VSync", "Vertical sync", GameOptions.VSync);
        var caps = GameOptions.FrameCap.Choices!;
        // Unlike the Choice helper, this stores the cap itself and not its index: picking entry i
        // saves caps[i], and a saved 0 reads "Unlimited". Reading searches the list, which gives
        // -1 for a value that isn't in it.
        page.AddChoice("FrameCap", "Frame rate cap", Array.ConvertAll(caps, c => c == 0 ? "Unlimited" : c.ToString(CultureInfo.InvariantCulture)),
            () => Array.IndexOf(caps, GameOptions.Read(world, GameOptions.FrameCap)), i => GameOptions.Set(world, GameOptions.FrameCap, caps[i]));
        page.AddSlider("FieldOfView", "Field of view", GameOptions.FieldOfView.Min, GameOptions.FieldOfView.Max, 1,
            () => GameOptions.Read(world, GameOptions.FieldOfView), v => GameOptions.Set(world, GameOptions.FieldOfView, v), v => $"{v}°");
        settings.graphicsBtns = SwitchPair(page, "Graphics",
            ("GraphicsHigh", "High", () => settings.toggleShadows(true)),
            ("GraphicsLow", "Low", () => settings.toggleShadows(false)));
        // No refresh callback is registered for this row; the controller gets the label, and its
        // own method handles the click.
        var (renderScale, renderScaleText) = SettingsRows.Control(page, "RenderScale", "3D resolution");
        renderScale.AddListener(settings.CycleRenderScale);
        settings.renderScaleLabel = renderScaleText;
        Percent(page, world, "UiScale", "HUD scale", GameOptions.UiScale, 5);
        Toggle(page, world, "ShowFps", "FPS counter", GameOptions.ShowFps);
    }

    private static void BuildAudioTab(Settings settings, SettingsPage page)
    {
        var world = settings.World;
        Percent(page, world, "MasterVolume", "Master volume", GameOptions.MasterVolume, 5);
        Percent(page, world, "MusicVolume", "Music volume", GameOptions.MusicVolume, 5);
        Percent(page, world, "EffectsVolume", "Effects volume", GameOptions.EffectsVolume, 5);
        // The flags run opposite ways in the two switch pairs: "On" passes false here, while
        // "High" passes true for graphics. Keep the button order as well, since the controller
        // receives them as an array.
        settings.soundBtns = SwitchPair(page, "Music",
            ("SoundOn", "On", () => settings.toggleSound(false)),
            ("SoundOff", "Off", () => settings.toggleSound(true)));
        Toggle(page, world, "MuteOnFocusLoss", "Mute in background", GameOptions.MuteOnFocusLoss);
    }

    private static void BuildAccessibilityTab(Settings settings, SettingsPage page)
    {
        var world = settings.World;
        Toggle(page, world, "ColourBlindMarkers", "Colour-blind-safe markers", GameOptions.ColourBlindMarkers);
        Toggle(page, world, "ReducedShake", "Reduced camera shake", GameOptions.ReducedShake);
        Toggle(page, world, "ReducedFlashes", "Reduced flashes", GameOptions.ReducedFlashes);
        Toggle(page, world, "Subtitles", "Subtitles", GameOptions.Subtitles);
    }

    private static void BuildPrivacyTab(Settings settings, SettingsPage page)
    {
        page.AddButton("PrivacyOptions", "Ad consent", "Privacy options", settings.openPrivacyOptions);
        AddAnalyticsRows(page);
    }

    /// <summary>
    /// Switches are stored as 1 and 0, and the state is read when asked for, not captured when the
    /// row is built.
    /// </summary>
    private static void Toggle(SettingsPage page, World world, string name, string label, StoredOption option) =>
        page.AddToggle(name, label, () => GameOptions.IsOn(world, option), on => GameOptions.Set(world, option, on ? 1 : 0));

    /// <summary>
    /// The stored number is already the percentage, so 85 shows as "85 %"; the range comes from the
    /// option and only the step is chosen per row.
    /// </summary>
    private static void Percent(SettingsPage page, World world, string name, string label, StoredOption option, int step) =>
        page.AddSlider(name, label, option.Min, option.Max, step, () => GameOptions.Read(world, option), v => GameOptions.Set(world, option, v), v => $"{v} %");

    /// <summary>
    /// Shifts between list index and stored value by the option's minimum. With a minimum of 1, a
    /// stored 3 selects index 2, and picking index 0 stores 1. The choices must therefore stand for
    /// consecutive values, lowest first.
    /// </summary>
    private static void Choice(SettingsPage page, World world, string name, string label, StoredOption option, string[] choices) =>
        page.AddChoice(name, label, choices, () => GameOptions.Read(world, option) - option.Min, i => GameOptions.Set(world, option, option.Min + i));
}
