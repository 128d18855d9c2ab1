using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Shooter;

/// <summary>
/// Moves the player's upright capsule relative to the camera: walk, sprint, crouch, jump. Aiming (held, or always on
/// through <see cref="AlwaysAim"/>) slows the character and turns it to face where the camera looks; otherwise it turns
/// toward where it walks. The player object needs a <see cref="Rigidbody"/> and a <see cref="PlayerInput"/>, and
/// must sit on a layer of its own so its ground and wall rays do not see itself.
/// </summary>
public sealed class PlayerController : Behaviour
{
    private bool _jumpQueued;

    public float WalkSpeed { get; set; } = 3.4f;

    public float SprintSpeed { get; set; } = 6.2f;

    public float CrouchSpeed { get; set; } = 1.7f;

    public float AimSpeed { get; set; } = 2.4f;

    public float JumpSpeed { get; set; } = 5f;

    /// <summary>How fast the character turns, in degrees per second.</summary>
    public float TurnRate { get; set; } = 720f;

    /// <summary>How quickly the ground speed reaches the wanted speed, per second.</summary>
    public float Acceleration { get; set; } = 14f;

    /// <summary>The always-aim switch: the character aims without the aim button held.</summary>
    public bool AlwaysAim { get; set; }

    public bool IsAiming => AlwaysAim || (Input?.AimHeld ?? false);

    /// <summary>The character turns to the view's heading as when aiming, without aiming (lining up a throw).</summary>
    public bool FacesView { get; set; }

    public bool IsCrouching { get; private set; }

    public bool IsSprinting { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>Speed over the ground, in metres per second.</summary>
    public float GroundSpeed { get; private set; }

    /// <summary>The camera the movement is relative to; without one the character moves along the world axes.</summary>
    public ThirdPersonCamera? ViewCamera { get; set; }

    private PlayerInput? Input => GetComponent<PlayerInput>();

    private Rigidbody? Body => GetComponent<Rigidbody>();

    protected override void Update()
    {
        var input = Input;
        if (input is null)
            return;
        if (input.JumpPressed)
            _jumpQueued = true;
        if (input.CrouchPressed)
            IsCrouching = !IsCrouching;
        Face(input);
    }

    protected override void FixedUpdate()
    {
        var input = Input;
        var body = Body;
        if (input is null || body is null || GetComponent<CharacterHealth>() is { IsAlive: false })
            return;

        IsGrounded = CheckGround();
        IsSprinting = input.SprintHeld && !IsAiming && !IsCrouching && input.Move.Y > 0.1f;
        var speed = IsCrouching ? CrouchSpeed : IsAiming ? AimSpeed : IsSprinting ? SprintSpeed : WalkSpeed;
        var wanted = MoveDirection(input.Move) * speed;

        var velocity = body.Velocity;
        var ground = new Vector3(velocity.X, 0f, velocity.Z);
        var blend = 1f - MathF.Exp(-Acceleration * Clock.DeltaTime);
        ground = Vector3.Lerp(ground, wanted, blend);
        var vertical = velocity.Y;
        if (_jumpQueued && IsGrounded && !IsCrouching)
            vertical = JumpSpeed;
        _jumpQueued = false;
        body.Velocity = new Vector3(ground.X, vertical, ground.Z);
        GroundSpeed = ground.Length();
    }

    /// <summary>World direction for a move input, relative to the camera's heading.</summary>
    public Vector3 MoveDirection(Vector2 move)
    {
        var forward = ViewCamera?.FlatForward ?? Vector3.UnitZ;
        var right = ViewCamera?.FlatRight ?? Vector3.UnitX;
        var direction = right * move.X + forward * move.Y;
        return direction.LengthSquared() > 1f ? Vector3.Normalize(direction) : direction;
    }

    private void Face(PlayerInput input)
    {
        Vector3 facing;
        if ((IsAiming || FacesView) && ViewCamera is not null)
            facing = ViewCamera.FlatForward;
        else if (input.Move.LengthSquared() > 0.01f)
            facing = MoveDirection(input.Move);
        else
            return;
        var wanted = Transform.LookRotation(facing, Vector3.UnitY);
        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, wanted)), 0f, 1f)) * (180f / MathF.PI);
        var step = TurnRate * Clock.DeltaTime;
        var turned = angle <= step || angle < 1e-3f ? wanted : Quaternion.Slerp(current, wanted, step / angle);
        if (Body is { } body)
            body.MoveRotation(turned);
        else
            Transform.Rotation = turned;
    }

    private bool CheckGround()
    {
        if (World.FindSystem<PhysicsSystem>() is not { } physics)
            return false;
        var mask = PhysicsSystem.AllLayers & ~(1 << GameObject.Layer);
        return physics.Raycast(Transform.Position + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, 0.45f, out _, mask);
    }
}
