using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Frostline.Platform.Physics;

public sealed partial class PhysicsSystem
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayStartsOutside = StartsOutside;
    private uint _rayMask;
    private bool _rayHitsTriggers;

    /// <summary>
    /// Casts a ray and reports the first collider it meets within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. The direction need not be unit length. Triggers are skipped unless asked for.
    /// A collider the ray starts inside is not hit (a soldier's sight starts within the soldier).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 1e-12f) || !float.IsFinite(lengthSquared) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        var unit = direction / MathF.Sqrt(lengthSquared);
        _rayMask = (uint)layerMask;
        _rayHitsTriggers = includeTriggers;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!_jitter.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, _rayFilter, _rayStartsOutside, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not IColliderShape tagged || lambda > maxDistance)
            return false;
        hit = new RaycastHit(tagged.Collider, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every collider on the layers of <paramref name="layerMask"/> whose shape
    /// overlaps the sphere, once each, triggers included unless told otherwise (a blast also finds trigger volumes).
    /// Returns how many were added.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f) || !float.IsFinite(radius) || !IsFinite(center))
            return 0;
        var sphere = new SupportPrimitives.Sphere(radius);
        var extents = new Vector3(radius);
        return Overlap(ref sphere, center, Quaternion.Identity, extents, results, layerMask, includeTriggers);
    }

    /// <summary>Like <see cref="OverlapSphere"/> for a box of <paramref name="halfExtents"/> turned by <paramref name="rotation"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(halfExtents.X >= 0f && halfExtents.Y >= 0f && halfExtents.Z >= 0f) || !IsFinite(center) || !IsFinite(halfExtents))
            return 0;
        var box = new SupportPrimitives.Box(halfExtents.ToJitter());
        var bounds = Bounds.FromOrientedBox(center, halfExtents, rotation);
        return Overlap(ref box, center, rotation, bounds.Size * 0.5f, results, layerMask, includeTriggers);
    }

    /// <summary>Layers whose colliders stop being solid for each other (queries still see both).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _layerMasks[layerA] &= ~(1u << layerB);
            _layerMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerMasks[layerA] |= 1u << layerB;
            _layerMasks[layerB] |= 1u << layerA;
        }
        // Contacts that are already cached would otherwise hold on.
        foreach (var handle in _handles)
        {
            if (handle.Layer == layerA || handle.Layer == layerB)
            {
                handle.Body.ClearContactCache();
                handle.Body.SetActivationState(true);
            }
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerMasks[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>True when a world point lies inside a collider's shape (false for a collider out of the simulation).</summary>
    public bool Contains(Collider collider, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (collider.Handle is not { } handle)
            return false;
        var probe = SupportPrimitives.CreatePoint();
        var at = point.ToJitter();
        var body = handle.Body;
        foreach (var shape in collider.Shapes)
        {
            if (NarrowPhase.Overlap(probe, shape, JQuaternion.Identity, body.Orientation, at, body.Position))
                return true;
        }
        return false;
    }

    /// <summary>The box around every solid static collider, or null when there is none.</summary>
    internal Bounds? StaticBounds()
    {
        Bounds? all = null;
        foreach (var handle in _handles)
        {
            if (handle.IsSimulated || handle.IsTrigger)
                continue;
            foreach (var collider in handle.Colliders)
            {
                var b = collider.Bounds;
                all = all is { } a ? new Bounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)) : b;
            }
        }
        return all;
    }

    private int Overlap<T>(ref T shape, Vector3 center, Quaternion rotation, Vector3 extents, List<Collider> results, int layerMask, bool includeTriggers)
        where T : ISupportMappable
    {
        var stamp = ++_queryStamp;
        var box = new JBoundingBox((center - extents).ToJitter(), (center + extents).ToJitter());
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, box);
        var position = center.ToJitter();
        var orientation = rotation.ToJitter();
        var added = 0;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape candidate || proxy is not IColliderShape tagged)
                continue;
            var collider = tagged.Collider;
            if (collider.QueryStamp == stamp || (!includeTriggers && collider.IsTrigger) || ((uint)layerMask & (1u << collider.GameObject.Layer)) == 0)
                continue;
            var body = candidate.RigidBody;
            if (!NarrowPhase.Overlap(shape, candidate, orientation, body.Orientation, position, body.Position))
                continue;
            collider.QueryStamp = stamp;
            results.Add(collider);
            added++;
        }
        return added;
    }

    private bool RayFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape tagged)
            return false;
        var collider = tagged.Collider;
        return (_rayHitsTriggers || !collider.IsTrigger) && (_rayMask & (1u << collider.GameObject.Layer)) != 0;
    }

    /// <summary>Jitter reports a ray that starts inside a shape as a hit at 0 with no normal; such a shape is passed through.</summary>
    private static bool StartsOutside(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
