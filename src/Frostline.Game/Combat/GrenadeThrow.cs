using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Combat;

/// <summary>
/// The player's half of a grenade throw. While the grenade control is held (<see cref="aiming"/>) the character turns
/// to the view and the arc the grenade would fly, up to where it would land, is drawn; once the throwing motion starts
/// (the animator's "isThrow") the arc stays up through the wind-up, and <see cref="ReleaseDelay"/> into the motion the
/// grenade leaves the hand at <see cref="ThrowSpeed"/>, <see cref="Lift"/> degrees above where the view looks.
/// </summary>
public sealed class GrenadeThrow : Behaviour
{
    /// <summary>Seconds into the throwing motion at which the arm comes over the top and lets go.</summary>
    public const float ReleaseDelay = 0.45f;

    public const float ThrowSpeed = 18f;

    /// <summary>Degrees the throw goes above the view's line, so a level view lobs the grenade well ahead.</summary>
    public const float Lift = 20f;

    /// <summary>Seconds of flight each drawn piece of the arc covers.</summary>
    public const float ArcStep = 0.07f;

    /// <summary>Where the grenade leaves the hand, from the character's feet, in its view-facing frame: right, up, ahead.</summary>
    public static readonly Vector3 ReleaseOffset = new(0.3f, 1.7f, 0.65f);

    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public Prefab? grenade;

    /// <summary>Set while the player holds the grenade control, by that control.</summary>
    public bool aiming;

    /// <summary>The pieces of the drawn arc, nearest the hand first.</summary>
    public LineRenderer[] arc = [];

    /// <summary>Shown where the drawn arc meets the ground or a wall.</summary>
    public GameObject? landingMark;

    /// <summary>The grenade shown in the hand through the wind-up.</summary>
    public GameObject? heldGrenade;

    /// <summary>Layers the arc stops at: everything but the thrower and what it throws.</summary>
    public int arcMask = PhysicsSystem.AllLayers;

    private PlayerController? _controller;
    private Animator? _animator;
    private bool _throwing;
    private bool _released;
    private float _sinceThrowStarted;

    /// <summary>Grenades thrown so far.</summary>
    public int Thrown { get; private set; }

    /// <summary>The last grenade thrown, while it lives.</summary>
    public GameObject? LastThrown { get; private set; }

    protected override void Awake()
    {
        if (grenade is { Pooled: true })
            World.FillPool(grenade);
    }

    protected override void Start()
    {
        _controller = GetComponent<PlayerController>();
        _animator = GetComponentInChildren<Animator>();
        ShowArc(false);
    }

    protected override void Update()
    {
        var throwing = _animator?.GetBool("isThrow") ?? false;
        if (throwing && !_throwing)
        {
            _sinceThrowStarted = 0f;
            _released = false;
        }
        _throwing = throwing;
        if (_throwing && !_released)
        {
            _sinceThrowStarted += Clock.DeltaTime;
            if (_sinceThrowStarted >= ReleaseDelay)
                Release();
        }
        var lining = aiming || (_throwing && !_released);
        if (_controller is not null)
            _controller.FacesView = lining;
        heldGrenade?.SetActive(_throwing && !_released);
        ShowArc(lining && _controller?.ViewCamera is not null);
    }

    protected override void OnDisable()
    {
        if (_controller is not null)
            _controller.FacesView = false;
    }

    /// <summary>The velocity a grenade leaves the hand with for a view at these angles (pitch positive looks down).</summary>
    public static Vector3 LaunchVelocity(float viewYaw, float viewPitch) =>
        Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(viewPitch - Lift, viewYaw, 0f)) * ThrowSpeed;

    /// <summary>Where a grenade thrown now leaves the hand, for a view heading of <paramref name="viewYaw"/>.</summary>
    public static Vector3 ReleasePoint(Vector3 feet, float viewYaw)
    {
        var turn = EulerAngles.ToQuaternion(0f, viewYaw, 0f);
        return feet + Vector3.Transform(ReleaseOffset, turn);
    }

    /// <summary>
    /// The view pitch that lobs a grenade from <paramref name="from"/> onto <paramref name="to"/> on the lower of the
    /// two arcs, or null when it is out of reach.
    /// </summary>
    public static float? PitchToReach(Vector3 from, Vector3 to)
    {
        var flat = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        var rise = to.Y - from.Y;
        const float g = 9.81f;
        const float v2 = ThrowSpeed * ThrowSpeed;
        var root = v2 * v2 - g * (g * flat * flat + 2f * rise * v2);
        if (root < 0f || flat < 1e-3f)
            return null;
        var elevation = MathF.Atan((v2 - MathF.Sqrt(root)) / (g * flat)) * (180f / MathF.PI);
        return Lift - elevation;
    }

    private void Release()
    {
        _released = true;
        if (grenade is null || _controller?.ViewCamera is not { } view)
            return;
        var velocity = LaunchVelocity(view.Yaw, view.Pitch);
        var thrown = World.Spawn(grenade, ReleasePoint(Transform.Position, view.Yaw), Transform.Rotation);
        if (thrown.GetComponent<Rigidbody>() is { } body)
        {
            var carried = GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
            body.Velocity = velocity + new Vector3(carried.X, 0f, carried.Z);
            // A tumble end over end, as a thrown grenade does.
            body.AngularVelocity = Transform.Right * 9f;
        }
        LastThrown = thrown;
        Thrown++;
    }

    /// <summary>Draws the arc a grenade would fly now, stopping where it first meets something, or hides it.</summary>
    private void ShowArc(bool show)
    {
        var landed = false;
        var view = _controller?.ViewCamera;
        var physics = show ? World.FindSystem<PhysicsSystem>() : null;
        var position = view is null ? Vector3.Zero : ReleasePoint(Transform.Position, view.Yaw);
        var velocity = view is null ? Vector3.Zero : LaunchVelocity(view.Yaw, view.Pitch);
        foreach (var piece in arc)
        {
            piece.Enabled = show && !landed;
            if (!piece.Enabled)
                continue;
            var next = position + velocity * ArcStep + Gravity * (0.5f * ArcStep * ArcStep);
            velocity += Gravity * ArcStep;
            var step = next - position;
            if (physics is not null && physics.Raycast(position, step, step.Length(), out var hit, arcMask))
            {
                next = hit.Point;
                landed = true;
                if (landingMark is not null)
                {
                    landingMark.Transform.Position = hit.Point + hit.Normal * 0.03f;
                    landingMark.Transform.Rotation = Transform.FromToRotation(Vector3.UnitY, hit.Normal);
                }
            }
            piece.SetPosition(0, position);
            piece.SetPosition(1, next);
            position = next;
        }
        landingMark?.SetActive(show && landed);
    }
}
