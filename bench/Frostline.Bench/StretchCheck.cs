namespace Frostline.Bench;

/// <summary>What a mission stretch must have shown for its figures to mean what its case says.</summary>
internal static class StretchCheck
{
    /// <summary>Why the stretch does not measure its case, or null when it does.</summary>
    public static string? Fault(MissionCase missionCase, RenderStretch stretch, int killsAtEnd)
    {
        if (stretch.Frames == 0)
            return "no frame was measured";
        if (missionCase.Shadows && stretch.ShadowPasses == 0)
            return "shadows were asked for, but no frame drew the shadow map";
        if (!missionCase.Shadows && stretch.ShadowPasses > 0)
            return $"shadows were off, but {stretch.ShadowPasses} frames drew the shadow map";
        if (killsAtEnd == 0)
            return "nobody was killed: the autopilot never fought";
        return null;
    }
}
