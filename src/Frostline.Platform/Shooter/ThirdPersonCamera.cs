using System.Numerics;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;

namespace Frostline.Platform.Shooter;

/// <summary>
/// Follows the player over the right shoulder, so the crosshair and what it points at stay clear of the body, and
/// orbits with mouse-look, pitch clamped: each pixel the mouse moves turns the view by <see cref="LookSensitivity"/>
/// degrees. Aiming moves it to the <see cref="Aim"/> state; holding aim zooms in to <see cref="Zoom"/>, further for a
/// gun with a scope (<see cref="Weapon.ScopeFieldOfView"/>). A ray from
/// the pivot keeps it out of walls. Runs after all movement so the view never lags a frame behind the character.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    /// <summary>How close to a wall the camera may come, in metres.</summary>
    public const float WallMargin = 0.25f;

    /// <summary>
    /// Room the camera keeps clear all round it, in metres: with a near plane of 0.1 m its corners lie inside, so a
    /// wall beside the line of sight, which the ray from the pivot slips past, still never cuts into the picture.
    /// </summary>
    public const float Clearance = 0.16f;

    /// <summary>The closest the camera comes to the pivot when walls crowd it.</summary>
    private const float MinDistance = 0.2f;

    /// <summary>Rate at which the camera eases between states, per second.</summary>
    public const float StateBlendRate = 10f;

    /// <summary>Degrees of turn per pixel of mouse movement unless the player has chosen otherwise.</summary>
    public const float DefaultLookSensitivity = LookSettings.DefaultMouseSensitivity;

    /// <summary>The stored setting the game keeps the player's choice under, in thousandths of a degree per pixel.</summary>
    public const string LookSensitivitySetting = "lookSensitivity";

    public const float MinLookSensitivity = 0.01f;

    public const float MaxLookSensitivity = 2f;

    private Vector3 _pivot;
    private Vector3 _offset;
    private float _fieldOfView;
    private bool _placed;
    private readonly List<Collider> _crowding = new(16);

    public Transform? Target { get; set; }

    public CameraState Default { get; } = new() { Pivot = new Vector3(0f, 1.6f, 0f), Offset = new Vector3(0.8f, 0.2f, -3.2f), FieldOfView = 60f };

    public CameraState Aim { get; } = new() { Pivot = new Vector3(0f, 1.55f, 0f), Offset = new Vector3(0.9f, 0.15f, -2.6f), FieldOfView = 50f };

    public CameraState Zoom { get; } = new() { Pivot = new Vector3(0f, 1.55f, 0f), Offset = new Vector3(0.9f, 0.1f, -2.1f), FieldOfView = 40f };

    /// <summary>Degrees the view turns per pixel of mouse movement: the player's choice, shared by the world's input.</summary>
    public float LookSensitivity
    {
        get => World.Input.Look.MouseSensitivity;
        set => World.Input.Look.MouseSensitivity = Checks.PositiveFinite(value, "look sensitivity");
    }

    /// <summary>
    /// Degrees the view turns per pixel of mouse movement right and up, as it stands now: the sensitivity, its share
    /// while aiming and the player's inversion (a negative Y).
    /// </summary>
    public Vector2 MouseTurnPerPixel
    {
        get
        {
            var look = World.Input.Look;
            var aiming = Current != Default;
            var perPixel = look.MouseSensitivity * (aiming ? look.AimSensitivity : 1f);
            return new Vector2(perPixel, look.InvertY ? -perPixel : perPixel);
        }
    }

    /// <summary>Degrees per second the view turns with the look stick pushed all the way.</summary>
    public float StickTurnRate { get; set; } = 180f;

    public float MinPitch { get; set; } = -35f;

    public float MaxPitch { get; set; } = 65f;

    /// <summary>Heading of the camera in degrees (0 looks along +Z).</summary>
    public float Yaw { get; set; }

    /// <summary>Pitch in degrees, positive looks down.</summary>
    public float Pitch { get; set; } = 10f;

    /// <summary>Layers the camera is kept out of; the target's own layer is always left out.</summary>
    public int ObstacleMask { get; set; } = PhysicsSystem.AllLayers;

    /// <summary>The state the camera is easing toward.</summary>
    public CameraState Current { get; private set; } = null!;

    /// <summary>Direction the camera looks, flattened onto the ground, for moving relative to the view.</summary>
    public Vector3 FlatForward
    {
        get
        {
            var yaw = Yaw * (MathF.PI / 180f);
            return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        }
    }

    public Vector3 FlatRight
    {
        get
        {
            var f = FlatForward;
            return new Vector3(f.Z, 0f, -f.X);
        }
    }

    protected override void Awake() => Current = Default;

    protected override void LateUpdate()
    {
        if (Target is null)
            return;
        var controller = Target.GameObject.GetComponent<PlayerController>();
        var input = Target.GameObject.GetComponent<PlayerInput>();
        Current = input is { AimHeld: true } ? Zoom : controller is { IsAiming: true } ? Aim : Default;

        if (Clock.TimeScale > 0f && input is not null)
        {
            var look = World.Input.Look;
            var mouse = MouseTurnPerPixel;
            var stick = StickTurnRate * look.PadSensitivity * (Current != Default ? look.AimSensitivity : 1f) * Clock.UnscaledDeltaTime;
            var stickY = look.PadInvertY ? -stick : stick;
            Yaw = EulerAngles.Wrap(Yaw + input.MouseLook.X * mouse.X + input.StickLook.X * stick);
            Pitch = Math.Clamp(Pitch - input.MouseLook.Y * mouse.Y - input.StickLook.Y * stickY, MinPitch, MaxPitch);
        }
        Place(Clock.UnscaledDeltaTime);
    }

    /// <summary>Puts the camera where it belongs now, without easing (after a teleport of the player).</summary>
    public void SnapToTarget()
    {
        _placed = false;
        Place(0f);
    }

    private void Place(float deltaTime)
    {
        if (Target is null)
            return;
        var state = Current ?? Default;
        // The player's field of view widens every state alike; a scope keeps its own.
        var widen = World.FindSystem<RenderSettings>()?.FieldOfView / RenderSettings.DefaultFieldOfView ?? 1f;
        var fieldOfView = state == Zoom && Target.GameObject.GetComponent<PlayerWeapons>()?.Current?.ScopeFieldOfView is { } scope
            ? scope
            : state.FieldOfView * widen;
        if (!_placed)
        {
            _pivot = state.Pivot;
            _offset = state.Offset;
            _fieldOfView = fieldOfView;
            _placed = true;
        }
        else
        {
            var blend = 1f - MathF.Exp(-StateBlendRate * deltaTime);
            _pivot = Vector3.Lerp(_pivot, state.Pivot, blend);
            _offset = Vector3.Lerp(_offset, state.Offset, blend);
            _fieldOfView += (fieldOfView - _fieldOfView) * blend;
        }

        var orbit = EulerAngles.ToQuaternion(Pitch, Yaw, 0f);
        var pivotWorld = Target.Position + Vector3.Transform(_pivot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * (MathF.PI / 180f)));
        var desired = pivotWorld + Vector3.Transform(_offset, orbit);
        Transform.Position = KeepOutOfWalls(pivotWorld, desired);
        Transform.Rotation = orbit;
        if (GetComponent<Camera>() is { } camera)
            camera.FieldOfView = _fieldOfView;
    }

    private Vector3 KeepOutOfWalls(Vector3 pivot, Vector3 desired)
    {
        var toCamera = desired - pivot;
        var distance = toCamera.Length();
        if (distance < 1e-4f || World.FindSystem<PhysicsSystem>() is not { } physics)
            return desired;
        var direction = toCamera / distance;
        var mask = ObstacleMask & ~(1 << Target!.GameObject.Layer);
        var allowed = physics.Raycast(pivot, direction, distance + WallMargin, out var hit, mask)
            ? MathF.Max(MinDistance, hit.Distance - WallMargin)
            : distance;
        while (allowed > MinDistance && Crowded(physics, pivot + direction * allowed, mask))
            allowed = MathF.Max(MinDistance, allowed - 0.1f);
        return pivot + direction * allowed;
    }

    private bool Crowded(PhysicsSystem physics, Vector3 point, int mask)
    {
        _crowding.Clear();
        return physics.OverlapSphere(point, Clearance, _crowding, mask, includeTriggers: false) > 0;
    }
}
