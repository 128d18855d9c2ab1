using System.Numerics;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Scenery;

/// <summary>One mood's light and atmosphere; <see cref="SunDirection"/> is the way the light travels.</summary>
public readonly record struct MoodLook(
    Vector3 SunDirection, UiColor Sun, UiColor Ambient, UiColor Sky, UiColor Fog, float FogDensity, float SunDiscSize, float SunHalo);
