namespace Frostline.Platform.Engine;

/// <summary>The per-step hooks a behaviour type overrides; the world only calls those.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
