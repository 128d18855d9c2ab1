using Frostline.Game.Frontend;

namespace Frostline.Game.Content.Frontend;

/// <summary>The rows of each tab of the settings screen.</summary>
internal static partial class SettingsPanel
{
    private static void BuildControlsTab(Settings settings, SettingsPage page)
    {
    }

    private static void BuildVideoTab(Settings settings, SettingsPage page)
    {
        settings.graphicsBtns = SwitchPair(page, "Graphics",
            ("GraphicsHigh", "High", () => settings.toggleShadows(true)),
            ("GraphicsLow", "Low", () => settings.toggleShadows(false)));
        var (renderScale, renderScaleText) = SettingsRows.Control(page, "RenderScale", "3D resolution");
        renderScale.AddListener(settings.CycleRenderScale);
        settings.renderScaleLabel = renderScaleText;
    }

    private static void BuildAudioTab(Settings settings, SettingsPage page)
    {
        settings.soundBtns = SwitchPair(page, "Music",
            ("SoundOn", "On", () => settings.toggleSound(false)),
            ("SoundOff", "Off", () => settings.toggleSound(true)));
    }

    private static void BuildAccessibilityTab(Settings settings, SettingsPage page)
    {
    }

    private static void BuildPrivacyTab(Settings settings, SettingsPage page)
    {
        AddAnalyticsRows(page);
    }
}
