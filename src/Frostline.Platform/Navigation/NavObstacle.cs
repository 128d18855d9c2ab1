using Frostline.Platform.Engine;

namespace Frostline.Platform.Navigation;

/// <summary>
/// Keeps walkers out of the ground its object's colliders cover, triggers too: a hazard that stops nobody's body,
/// such as open water, is still no place to walk. Its cells are closed when the grid is baked, with a berth of
/// <see cref="Margin"/> beyond the walker's own radius.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>How far beyond the colliders, in metres, walkers keep off.</summary>
    public float Margin { get; set; } = 0.5f;
}
