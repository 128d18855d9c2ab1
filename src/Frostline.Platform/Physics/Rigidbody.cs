using System.Numerics;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Time;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Frostline.Platform.Physics;

/// <summary>
/// Puts an object under the physics simulation. The colliders on it and below it form one body. A dynamic body moves
/// the transform after each step; a kinematic body follows its transform and pushes dynamic ones aside.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private bool _continuous;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _drag;
    private float _angularDrag = 0.25f;

    internal BodyHandle? Handle;

    /// <summary>Mass in kilograms; inertia follows from the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Checks.PositiveFinite(value, "mass");
            if (Handle is not null)
                PhysicsSystem.ApplyMass(Handle);
        }
    }

    /// <summary>A kinematic body is moved by its transform, not by forces. Turning it on stops the body where it is.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Handle is null)
                return;
            var body = Handle.Body;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            if (!value)
                PhysicsSystem.ApplyMass(Handle);
            Handle.MarkSynced();
            body.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Handle is not null)
                Handle.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Keeps the body from turning under contacts and forces (characters stay upright); rotation can still be set directly.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Handle is not null)
                Handle.Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Sweeps a small fast body through its step, so it cannot pass through the ground or a thin wall.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Handle is not null)
                Handle.Body.EnableCcd = value;
        }
    }

    /// <summary>Share of its speed a body loses per second to the air; 0 (the default) keeps a thrown body's speed.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = CheckDrag(value);
            if (Handle is not null)
                ApplyDamping(Handle.Body);
        }
    }

    /// <summary>Share of its spin a body loses per second, which lets tumbling crates settle.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = CheckDrag(value);
            if (Handle is not null)
                ApplyDamping(Handle.Body);
        }
    }

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Handle is null ? _velocity : Handle.Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Handle is not null && !_isKinematic)
            {
                Handle.Body.Velocity = value.ToJitter();
                Handle.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second, in world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Handle is null ? _angularVelocity : Handle.Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Handle is not null && !_isKinematic)
            {
                Handle.Body.AngularVelocity = value.ToJitter();
                Handle.Body.SetActivationState(true);
            }
        }
    }

    public Vector3 Position => Handle is null ? Transform.Position : Handle.Body.Position.ToNumerics();

    public Quaternion Rotation => Handle is null ? Transform.Rotation : Handle.Body.Orientation.ToNumerics();

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Handle is not null && !Handle.Body.IsActive;

    public void WakeUp() => Handle?.Body.SetActivationState(true);

    /// <summary>Pushes a dynamic body with <paramref name="force"/> newtons for one physics step; the velocity changes at once.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * GameClock.FixedDeltaTime);

    /// <summary>Pushes with a force for one step at a world point, which also makes the body turn.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point)
    {
        if (!IsDynamic(out var body))
            return;
        var impulse = (force * GameClock.FixedDeltaTime).ToJitter();
        var at = point.ToJitter();
        body.ApplyImpulse(impulse, at);
    }

    /// <summary>Changes the momentum of a dynamic body by <paramref name="impulse"/> newton seconds, at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsDynamic(out var body))
            return;
        var j = impulse.ToJitter();
        body.ApplyImpulse(j);
    }

    /// <summary>
    /// Pushes a dynamic body away from <paramref name="center"/> for one step with <paramref name="force"/> newtons at
    /// the centre, falling off linearly to nothing at <paramref name="radius"/>.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius)
    {
        if (!(radius > 0f))
            return;
        var offset = Position - center;
        var distance = offset.Length();
        if (distance >= radius)
            return;
        var direction = distance > 1e-4f ? offset / distance : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)));
    }

    /// <summary>Places the body (and its transform) at once.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        if (Handle is null)
            return;
        if (!_isKinematic)
            Handle.Body.Position = position.ToJitter();
        Handle.MarkSynced();
    }

    /// <summary>Turns the body (and its transform) at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        if (Handle is null)
            return;
        if (!_isKinematic)
            Handle.Body.Orientation = Quaternion.Normalize(rotation).ToJitter();
        Handle.MarkSynced();
    }

    protected override void OnEnable() => World.GetSystem<PhysicsSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<PhysicsSystem>()?.Unregister(this);

    /// <summary>Copies the settings made before the body existed onto it.</summary>
    internal void ApplySettings(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.EnableCcd = _continuous;
        ApplyDamping(body);
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    /// <summary>Jitter damps by a share per step.</summary>
    private void ApplyDamping(RigidBody body) =>
        body.Damping = (MathF.Min(1f, _drag * GameClock.FixedDeltaTime), MathF.Min(1f, _angularDrag * GameClock.FixedDeltaTime));

    private static float CheckDrag(float value)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "drag must be zero or more and finite");
        return value;
    }

    private bool IsDynamic(out RigidBody body)
    {
        body = Handle?.Body!;
        return Handle is not null && !_isKinematic;
    }
}
