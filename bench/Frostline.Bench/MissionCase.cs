namespace Frostline.Bench;

/// <summary>
/// A mission played by the autopilot in a window, and the stretch of it to measure: from the first kill, or from
/// <see cref="FightFromSeconds"/> into the mission when nobody has fallen by then, for <see cref="Frames"/> frames.
/// </summary>
/// <param name="Shadows">The game's graphics setting: true is shadows and post-processing on.</param>
/// <param name="IntroSeen">False plays the mission as a new player meets it, intro and tutorial first.</param>
/// <param name="RenderScale">The share of the window's width and height the 3D view is drawn at.</param>
internal sealed record MissionCase(string Name, int Level, bool Shadows, bool IntroSeen = true, double FightFromSeconds = 20, int Frames = 600, float RenderScale = 1f)
{
    public static MissionCase Fight(int level, bool shadows, float renderScale = 1f) =>
        new($"mission {level} fight: shadows {(shadows ? "on" : "off")}{(renderScale < 1f ? $", {renderScale * 100:0} % scale" : "")}",
            level, shadows, RenderScale: renderScale);
}
