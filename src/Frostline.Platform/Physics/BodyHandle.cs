using System.Numerics;
using Frostline.Platform.Engine;
using Jitter2.Dynamics;

namespace Frostline.Platform.Physics;

/// <summary>
/// One Jitter body and what it stands for: a <see cref="Rigidbody"/> with its colliders, a static collider, or a
/// trigger volume. The body's frame is <see cref="Frame"/>'s position and rotation (without scale).
/// </summary>
internal sealed class BodyHandle(int id, RigidBody body, Transform frame, Rigidbody? owner, bool isTrigger)
{
    public readonly List<Collider> Colliders = [];

    public int Id { get; } = id;

    public RigidBody Body { get; } = body;

    public Transform Frame { get; } = frame;

    /// <summary>The rigid body this handle simulates; null for static colliders and triggers.</summary>
    public Rigidbody? Owner { get; } = owner;

    public bool IsTrigger { get; } = isTrigger;

    /// <summary>Collision layer read by the pair filter; refreshed from the object before each step.</summary>
    public int Layer { get; set; } = frame.GameObject.Layer;

    /// <summary>The frame's pose when the body and the transform last agreed.</summary>
    public Vector3 SyncedPosition { get; private set; }

    public Quaternion SyncedRotation { get; private set; }

    public bool IsSimulated => Owner is not null;

    public bool IsDynamic => Owner is { IsKinematic: false };

    /// <summary>The object that hears this body's contacts.</summary>
    public GameObject Object => Frame.GameObject;

    public void MarkSynced()
    {
        SyncedPosition = Frame.Position;
        SyncedRotation = Frame.Rotation;
    }

    /// <summary>True when something other than the simulation moved the frame since it was last synced.</summary>
    public bool FrameMoved() => Frame.Position != SyncedPosition || Frame.Rotation != SyncedRotation;
}
