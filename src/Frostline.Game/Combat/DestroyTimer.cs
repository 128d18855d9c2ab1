using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>Removes its short-lived object <see cref="Lifetime"/> seconds after it is made (or comes back from its pool).</summary>
public sealed class DestroyTimer : Behaviour
{
    public const float Lifetime = 10f;

    protected override void Awake() => Destroy(GameObject, Lifetime);
}
