using System.Numerics;

namespace Frostline.Platform.Effects;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color32 StartColor;
    public float Size;

    /// <summary>0 to 1, fixed at birth: turns a puff's picture so that neighbours do not look alike.</summary>
    public float Spin;

    /// <summary>Seconds the particle lives in all.</summary>
    public float StartLifetime;

    /// <summary>Seconds it has left.</summary>
    public float RemainingLifetime;

    /// <summary>Which trigger zones (by index) it was inside after the last step.</summary>
    internal uint Zones;

    /// <summary>0 when just born, 1 when about to die.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? 1f - RemainingLifetime / StartLifetime : 1f;
}
