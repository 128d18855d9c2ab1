namespace Frostline.Platform.Physics;

/// <summary>A Jitter shape that knows the collider it was made for, so queries and contacts can name it.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}
