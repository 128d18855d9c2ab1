using Frostline.Platform.Physics;

namespace Frostline.Platform.Navigation;

/// <summary>How a level is rasterised for walking: cell size and the size of the body that walks it.</summary>
public sealed record NavGridSettings
{
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Obstacles closer than this to a cell's centre block the cell.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Highest ledge an agent steps up without noticing; anything lower is ground, not obstacle.</summary>
    public float StepHeight { get; init; } = 0.4f;

    public float MaxSlopeDegrees { get; init; } = 45f;

    /// <summary>Layers whose static colliders count as ground or obstacle (put roofs on a layer left out here).</summary>
    public int LayerMask { get; init; } = PhysicsSystem.AllLayers;
}
