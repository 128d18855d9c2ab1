using System.Numerics;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// One mood's light and atmosphere; <see cref="SunDirection"/> is the way the light travels. <see cref="ViewFill"/> is
/// the colour of a soft light from the viewer's side, at <see cref="ViewFillIntensity"/> (0: none).
/// </summary>
public readonly record struct MoodLook(
    Vector3 SunDirection, UiColor Sun, UiColor Ambient, UiColor Sky, UiColor Fog, float FogDensity, float SunDiscSize, float SunHalo, UiColor ViewFill = default, float ViewFillIntensity = 0f);
