namespace Frostline.Game.Frontend;

/// <summary>The tabs of the settings screen, in the order they stand across its top.</summary>
public enum SettingsTab
{
    Controls,
    Video,
    Audio,
    Accessibility,
    Privacy,
}
