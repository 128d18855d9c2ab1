using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Frostline.Platform.Physics;

/// <summary>The level as navigation sees it: its solid static colliders, queried one collider at a time.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>Adds every solid static collider on the layers of <paramref name="layerMask"/> to <paramref name="results"/>.</summary>
    internal void CollectStaticColliders(List<Collider> results, int layerMask)
    {
        foreach (var handle in _handles)
        {
            if (handle.IsSimulated || handle.IsTrigger)
                continue;
            foreach (var collider in handle.Colliders)
            {
                if (!collider.IsTrigger && ((uint)layerMask & (1u << collider.GameObject.Layer)) != 0)
                    results.Add(collider);
            }
        }
    }

    /// <summary>
    /// The nearest point where a ray meets one collider's shapes within <paramref name="maxDistance"/>, as its
    /// distance and surface normal. A shape the ray starts inside is passed through, as by <see cref="Raycast"/>.
    /// </summary>
    internal static bool RaycastCollider(Collider collider, Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = default;
        var hit = false;
        foreach (var shape in collider.Shapes)
        {
            if (!RaycastShape(shape, origin, unitDirection, distance, out var lambda, out var n))
                continue;
            distance = lambda;
            normal = n;
            hit = true;
        }
        return hit;
    }

    /// <summary>Like <see cref="RaycastCollider"/> for one shape of a collider.</summary>
    internal static bool RaycastShape(RigidBodyShape shape, Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = default;
        if (!((IRayCastable)shape).RayCast(origin.ToJitter(), unitDirection.ToJitter(), out var n, out var lambda) || lambda >= maxDistance)
            return false;
        if (lambda <= 0f && n.LengthSquared() <= 0f)
            return false;
        distance = lambda;
        normal = n.ToNumerics();
        return true;
    }

    /// <summary>True when an upright box of <paramref name="halfExtents"/> overlaps one collider's shapes.</summary>
    internal static bool OverlapsBox(Collider collider, Vector3 center, Vector3 halfExtents)
    {
        var box = new SupportPrimitives.Box(halfExtents.ToJitter());
        var position = center.ToJitter();
        foreach (var shape in collider.Shapes)
        {
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(box, shape, JQuaternion.Identity, body.Orientation, position, body.Position))
                return true;
        }
        return false;
    }
}
