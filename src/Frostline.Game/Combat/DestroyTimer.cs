using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>
/// Removes its short-lived object <see cref="Lifetime"/> seconds after it first shows (made, or back from its pool);
/// a copy a pool makes ready ahead of time never shows, so it leaves nothing waiting.
/// </summary>
public sealed class DestroyTimer : Behaviour
{
    public const float Lifetime = 10f;

    protected override void Start() => Destroy(GameObject, Lifetime);
}
