using System.Numerics;
using Jitter2.Dynamics;

namespace Frostline.Platform.Physics;

/// <summary>
/// Two bodies in contact, however many of their shapes touch; each side has its own view of the contact.
/// Pooled: a pair that has ended is reused for the next one.
/// </summary>
internal sealed class ContactPair
{
    public BodyHandle A { get; private set; } = null!;

    public BodyHandle B { get; private set; } = null!;

    public Contact ForA { get; } = new();

    public Contact ForB { get; } = new();

    /// <summary>The step in which the pair was last seen touching.</summary>
    public int Stamp { get; set; }

    public bool IsNew { get; set; }

    /// <summary>Whether either side has someone listening, decided when the pair is first seen in a step.</summary>
    public bool Reported { get; set; }

    public void Reset(BodyHandle a, BodyHandle b)
    {
        A = a;
        B = b;
        Stamp = 0;
        IsNew = true;
        Reported = false;
    }

    /// <summary>
    /// The usage bits that mean a contact slot touched in this step: still valid, or pushed on by the solver and then
    /// broken as the bodies moved on (a rolling or sliding ball loses its point every step and gains a new one the next).
    /// </summary>
    public static uint Touching(uint slots) => slots | (slots << 4);

    /// <summary>Starts this step's view of the pair from its first arbiter.</summary>
    public void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var colliderA = FindCollider(A, data.Key);
        var colliderB = FindCollider(B, data.Key);
        ForA.Begin(colliderA, colliderB);
        ForB.Begin(colliderB, colliderA);
        var velocityA = A.Body.Velocity.ToNumerics();
        var velocityB = B.Body.Velocity.ToNumerics();
        ForA.SetRelativeVelocity(velocityB - velocityA);
        ForB.SetRelativeVelocity(velocityA - velocityB);
    }

    /// <summary>Adds the points of one arbiter (one pair of shapes) of this pair.</summary>
    public void Add(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var aIsBody1 = arbiter.Body1 == A.Body;
        var colliderA = FindCollider(A, data.Key);
        var colliderB = FindCollider(B, data.Key);
        AddPoint(ref data.Contact0, data.UsageMask & Touching(ContactData.MaskContact0), arbiter, aIsBody1, colliderA, colliderB);
        AddPoint(ref data.Contact1, data.UsageMask & Touching(ContactData.MaskContact1), arbiter, aIsBody1, colliderA, colliderB);
        AddPoint(ref data.Contact2, data.UsageMask & Touching(ContactData.MaskContact2), arbiter, aIsBody1, colliderA, colliderB);
        AddPoint(ref data.Contact3, data.UsageMask & Touching(ContactData.MaskContact3), arbiter, aIsBody1, colliderA, colliderB);
    }

    private void AddPoint(ref ContactData.Contact c, uint used, Arbiter arbiter, bool aIsBody1, Collider colliderA, Collider colliderB)
    {
        if (used == 0)
            return;
        var p1 = (arbiter.Body1.Position + c.RelativePosition1).ToNumerics();
        var p2 = (arbiter.Body2.Position + c.RelativePosition2).ToNumerics();
        // Jitter's normal points from Body1 toward Body2, and a positive impulse pushes Body2 along it.
        var towardBody2 = c.Normal.ToNumerics();
        var point = (p1 + p2) * 0.5f;
        var separation = Vector3.Dot(p2 - p1, towardBody2);
        var towardA = aIsBody1 ? -towardBody2 : towardBody2;
        ForA.AddPoint(new ContactPoint(point, towardA, colliderA, colliderB, separation), towardA * c.Impulse);
        ForB.AddPoint(new ContactPoint(point, -towardA, colliderB, colliderA, separation), -towardA * c.Impulse);
    }

    private static Collider FindCollider(BodyHandle handle, ArbiterKey key)
    {
        var colliders = handle.Colliders;
        if (colliders.Count == 1)
            return colliders[0];
        foreach (var collider in colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                if (shape.ShapeId == key.Key1 || shape.ShapeId == key.Key2)
                    return collider;
            }
        }
        return colliders[0];
    }
}
