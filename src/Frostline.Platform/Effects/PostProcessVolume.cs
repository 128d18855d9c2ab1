using Frostline.Platform.Engine;

namespace Frostline.Platform.Effects;

/// <summary>
/// Screen effects for the cameras whose <see cref="PostProcessLayer"/> takes this volume's layer: global, or while
/// the camera is inside the volume's collider bounds. Intensities run from 0 (off) upward.
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    public bool IsGlobal { get; set; } = true;

    /// <summary>How much of this volume applies, 0 to 1.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>Higher-priority volumes are applied over lower ones.</summary>
    public float Priority { get; set; }

    public float BloomIntensity { get; set; }

    public float BloomThreshold { get; set; } = 1f;

    public float VignetteIntensity { get; set; }

    /// <summary>Strength of the colour grade (the cold tint of the snowfield).</summary>
    public float ColorGradingIntensity { get; set; }

    /// <summary>Exposure change in stops.</summary>
    public float PostExposure { get; set; }
}
