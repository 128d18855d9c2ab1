using System.Numerics;
using Frostline.Platform.Engine;
using Jitter2.Dynamics;

namespace Frostline.Platform.Physics;

/// <summary>
/// One Jitter body and what it stands for: a <see cref="Rigidbody"/> with its colliders, a static collider, or a
/// trigger volume. The body's frame is <see cref="Frame"/>'s position and rotation (without scale). Handles are
/// reused once retired: <see cref="Reset"/> makes one stand for something else.
/// </summary>
internal sealed class BodyHandle
{
    public readonly List<Collider> Colliders = new(4);

    public BodyHandle(int id, RigidBody body, Transform frame, Rigidbody? owner, bool isTrigger) => Reset(id, body, frame, owner, isTrigger);

    /// <summary>A spare handle, made ready before it stands for anything.</summary>
    public BodyHandle()
    {
    }

    public int Id { get; private set; }

    public RigidBody Body { get; private set; } = null!;

    public Transform Frame { get; private set; } = null!;

    /// <summary>The rigid body this handle simulates; null for static colliders and triggers.</summary>
    public Rigidbody? Owner { get; private set; }

    public bool IsTrigger { get; private set; }

    /// <summary>Collision layer read by the pair filter; refreshed from the object before each step.</summary>
    public int Layer { get; set; }

    /// <summary>The physics step in which the handle left the simulation.</summary>
    public long RetiredAt { get; set; }

    /// <summary>The frame's pose when the body and the transform last agreed.</summary>
    public Vector3 SyncedPosition { get; private set; }

    public Quaternion SyncedRotation { get; private set; }

    public bool IsSimulated => Owner is not null;

    public bool IsDynamic => Owner is { IsKinematic: false };

    /// <summary>The object that hears this body's contacts.</summary>
    public GameObject Object => Frame.GameObject;

    public void Reset(int id, RigidBody body, Transform frame, Rigidbody? owner, bool isTrigger)
    {
        Id = id;
        Body = body;
        Frame = frame;
        Owner = owner;
        IsTrigger = isTrigger;
        Layer = frame.GameObject.Layer;
        Colliders.Clear();
    }

    public void MarkSynced()
    {
        SyncedPosition = Frame.Position;
        SyncedRotation = Frame.Rotation;
    }

    /// <summary>True when something other than the simulation moved the frame since it was last synced.</summary>
    public bool FrameMoved() => Frame.Position != SyncedPosition || Frame.Rotation != SyncedRotation;
}
