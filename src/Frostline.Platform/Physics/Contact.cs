using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Physics;

/// <summary>
/// A solid contact between this body and another, seen from this body. The same instance is refilled for every
/// callback of a pair, so copy what you want to keep.
/// </summary>
public sealed class Contact
{
    /// <summary>Room for the points of a box resting on a face, so that a pair's first contact makes no garbage.</summary>
    private readonly List<ContactPoint> _points = new(4);

    internal Contact()
    {
    }

    /// <summary>The collider of the other body that was hit.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This body's collider in the contact.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The other body's object: the one with its rigid body, or the static collider's own.</summary>
    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the other body relative to this one, at the time of the callback.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Total impulse the solver applied to this body at the contact in the last step, in newton seconds.</summary>
    public Vector3 Impulse { get; private set; }

    public int ContactCount => _points.Count;

    public ContactPoint GetContact(int index) => _points[index];

    internal void Begin(Collider thisCollider, Collider other)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        GameObject = Rigidbody?.GameObject ?? other.GameObject;
        _points.Clear();
        Impulse = Vector3.Zero;
    }

    internal void AddPoint(in ContactPoint point, Vector3 impulse)
    {
        _points.Add(point);
        Impulse += impulse;
    }

    internal void SetRelativeVelocity(Vector3 velocity) => RelativeVelocity = velocity;
}
