using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Frostline.Platform.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<Collider> _rehome = new(16);

    /// <summary>Counts the solid static colliders coming and going: a grid baked from them is out of date once it moves on.</summary>
    internal int StaticVersion { get; private set; }

    internal void Register(Rigidbody rigidbody)
    {
        if (rigidbody.Handle is not null)
            return;
        var body = CreateBody(rigidbody.Transform);
        var handle = NewHandle(body, rigidbody.Transform, rigidbody, isTrigger: false);
        body.Tag = handle;
        rigidbody.Handle = handle;
        rigidbody.ApplySettings(body);
        handle.MarkSynced();
        _handles.Add(handle);

        // Colliders already in the simulation below this body now belong to it (unless a nearer body holds them).
        _rehome.Clear();
        rigidbody.GameObject.GetComponentsInChildren(_rehome);
        foreach (var collider in _rehome)
        {
            if (collider.IsRegistered && FindOwner(collider) == rigidbody)
            {
                Unregister(collider);
                Register(collider);
            }
        }
        ApplyMass(handle);
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        if (rigidbody.Handle is not { } handle)
            return;
        _rehome.Clear();
        _rehome.AddRange(handle.Colliders);
        foreach (var trigger in _triggers)
        {
            if (trigger.AttachedRigidbody == rigidbody)
                _rehome.Add(trigger);
        }
        foreach (var collider in _rehome)
            Unregister(collider);
        RemoveHandle(handle);
        rigidbody.Handle = null;
        // What stays enabled falls back to a body further up, or becomes static; when the whole object is going
        // inactive its colliders are about to leave as well.
        if (!rigidbody.GameObject.ActiveInHierarchy)
            return;
        foreach (var collider in _rehome)
        {
            if (collider.IsActiveAndEnabled)
                Register(collider);
        }
    }

    internal void Register(Collider collider)
    {
        if (collider.Handle is not null)
            return;
        if (collider.Id == 0)
            collider.Id = _nextColliderId++;
        var owner = collider is TerrainCollider ? null : FindOwner(collider);
        collider.AttachedRigidbody = owner;
        if (owner?.Handle is { } ownerHandle && !collider.IsTrigger)
        {
            AddShapes(ownerHandle, collider);
            ApplyMass(ownerHandle);
            return;
        }
        // Static colliders and triggers each get a static body of their own at their object's pose.
        var body = CreateBody(collider.Transform);
        body.MotionType = MotionType.Static;
        var handle = NewHandle(body, collider.Transform, owner: null, collider.IsTrigger);
        body.Tag = handle;
        handle.MarkSynced();
        _handles.Add(handle);
        AddShapes(handle, collider);
        if (collider.IsTrigger)
            _triggers.Add(collider);
        else if (!AwaitsRigidbody(collider))
            StaticVersion++;
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Handle is not { } handle)
            return;
        foreach (var shape in collider.Shapes)
            handle.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shapes.Clear();
        handle.Colliders.Remove(collider);
        collider.Handle = null;
        if (collider.IsTrigger)
            _triggers.Remove(collider);
        if (handle.IsSimulated)
        {
            ApplyMass(handle);
            handle.Body.SetActivationState(true);
        }
        else
        {
            RemoveHandle(handle);
            // A collider handed over to its rigid body as that joins was only standing in as static.
            if (!collider.IsTrigger && FindOwner(collider) is null)
                StaticVersion++;
        }
    }

    /// <summary>Builds a collider's shapes again after its size, centre or trigger flag changed.</summary>
    internal void Rebuild(Collider collider)
    {
        Unregister(collider);
        if (collider.IsActiveAndEnabled)
            Register(collider);
    }

    /// <summary>Sets a simulated body's mass and the inertia of its shapes; a body without shapes gets a unit sphere's.</summary>
    internal static void ApplyMass(BodyHandle handle)
    {
        if (handle.Owner is not { } owner)
            return;
        var body = handle.Body;
        if (body.Shapes.Count > 0)
        {
            body.SetMassInertia(owner.Mass);
        }
        else
        {
            var inertia = JSymmetricMatrix.Identity * (0.4f * owner.Mass);
            body.SetMassInertia(inertia, owner.Mass);
        }
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    /// <summary>True when an enabled rigid body above the collider has yet to join: the collider stands in as static until it does.</summary>
    private static bool AwaitsRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { Enabled: true, Handle: null })
                return true;
        }
        return false;
    }

    private static Rigidbody? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var rigidbody = t.GameObject.GetComponent<Rigidbody>();
            if (rigidbody?.Handle is not null)
                return rigidbody;
        }
        return null;
    }

    private void AddShapes(BodyHandle handle, Collider collider)
    {
        var frame = handle.Frame;
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        if (collider.Transform != frame)
        {
            var inverse = Quaternion.Inverse(frame.Rotation);
            position = Vector3.Transform(collider.Transform.Position - frame.Position, inverse);
            rotation = Quaternion.Normalize(inverse * collider.Transform.Rotation);
        }
        _shapeBuffer.Clear();
        collider.BuildShapes(_shapeBuffer, position, rotation);
        // One at a time: the list's enumerator would be boxed.
        foreach (var shape in _shapeBuffer)
            handle.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shapes.AddRange(_shapeBuffer);
        _shapeBuffer.Clear();
        collider.Handle = handle;
        handle.Colliders.Add(collider);
        handle.Body.SetActivationState(true);
    }

    /// <summary>Before a step: layers, static and trigger bodies moved by code, kinematic bodies driven toward their transforms, dynamic bodies teleported.</summary>
    private void SyncBeforeStep(float step)
    {
        foreach (var handle in _handles)
        {
            var body = handle.Body;
            var layer = handle.Object.Layer;
            if (layer != handle.Layer)
            {
                handle.Layer = layer;
                body.ClearContactCache();
                body.SetActivationState(true);
            }
            if (handle.Owner is { IsKinematic: true })
            {
                DriveKinematic(handle, step);
            }
            else if (handle.FrameMoved())
            {
                body.Position = handle.Frame.Position.ToJitter();
                body.Orientation = handle.Frame.Rotation.ToJitter();
                handle.MarkSynced();
                if (handle.IsDynamic)
                    body.SetActivationState(true);
            }
        }
    }

    /// <summary>Gives a kinematic body the velocity that brings it onto its transform in one step, so it pushes what it meets.</summary>
    private static void DriveKinematic(BodyHandle handle, float step)
    {
        var body = handle.Body;
        var target = handle.Frame.Position;
        var targetRotation = handle.Frame.Rotation;
        var velocity = (target - body.Position.ToNumerics()) / step;
        var delta = Quaternion.Normalize(targetRotation * Quaternion.Inverse(body.Orientation.ToNumerics()));
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        var angular = Vector3.Zero;
        if (sinHalf > 1e-6f)
        {
            var angle = 2f * MathF.Atan2(sinHalf, delta.W);
            angular = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / step);
        }
        body.Velocity = velocity.ToJitter();
        body.AngularVelocity = angular.ToJitter();
        if (velocity != Vector3.Zero || angular != Vector3.Zero)
            body.SetActivationState(true);
        handle.MarkSynced();
    }

    /// <summary>After a step: dynamic bodies move their transforms, and triggers catch up with the bodies that carry them.</summary>
    private void WriteBack()
    {
        foreach (var handle in _handles)
        {
            if (!handle.IsDynamic || !handle.Body.IsActive)
                continue;
            handle.Frame.Position = handle.Body.Position.ToNumerics();
            handle.Frame.Rotation = handle.Body.Orientation.ToNumerics();
            handle.MarkSynced();
        }
        foreach (var trigger in _triggers)
        {
            if (trigger.Handle is { } handle && handle.FrameMoved())
            {
                handle.Body.Position = handle.Frame.Position.ToJitter();
                handle.Body.Orientation = handle.Frame.Rotation.ToJitter();
                handle.MarkSynced();
            }
        }
    }
}
