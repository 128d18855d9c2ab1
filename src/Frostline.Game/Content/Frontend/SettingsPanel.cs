using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The settings panel, hidden until opened, with its controller. Each switch is a pair of buttons in one place:
/// the one that shows tells the current state, and pressing it changes to the other.
/// </summary>
internal static class SettingsPanel
{
    private static readonly Vector2 BoxSize = new(560f, 500f);
    private static readonly Vector2 SwitchSize = new(320f, 56f);

    /// <param name="isGP">The mission scene's panel, which turns shadows and effects on and off.</param>
    public static Settings Build(World world, GameObject canvas, bool isGP)
    {
        var settings = world.CreateObject("Settings").AddComponent<Settings>();
        settings.isGP = isGP;
        var (panel, box) = Panel(world, "SettingsPanel", canvas, BoxSize);
        Title(world, box, "Settings");
        settings.soundBtns =
        [
            Button(world, "SoundOn", box, TopCenter, Row(0), "Music: On", () => settings.toggleSound(false), SwitchSize).GameObject,
            Button(world, "SoundOff", box, TopCenter, Row(0), "Music: Off", () => settings.toggleSound(true), SwitchSize).GameObject,
        ];
        settings.graphicsBtns =
        [
            Button(world, "GraphicsHigh", box, TopCenter, Row(1), "Graphics: High", () => settings.toggleShadows(true), SwitchSize).GameObject,
            Button(world, "GraphicsLow", box, TopCenter, Row(1), "Graphics: Low", () => settings.toggleShadows(false), SwitchSize).GameObject,
        ];
        var renderScale = Button(world, "RenderScale", box, TopCenter, Row(2), "3D Resolution", settings.CycleRenderScale, SwitchSize);
        settings.renderScaleLabel = renderScale.GetComponentInChildren<Text>(includeInactive: true);
        Label(world, "Hint", box, TopCenter, Row(3), new Vector2(500f, 56f), "High graphics add shadows and effects in missions.", 20f);
        Button(world, "Close", box, TopCenter, Row(4), "Close", () => settings.toggleSettingsScreen(false));
        OnBack(panel, () => settings.toggleSettingsScreen(false));
        settings.settingsPanel = panel;
        return settings;
    }
}
