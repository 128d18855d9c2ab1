using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Shooter;

/// <summary>
/// A fired round that flies straight. Each physics step it sweeps a ray over the distance it is about to cover, so
/// it cannot tunnel through a thin wall or a soldier; on a hit it stops at the hit point, where trigger volumes see it
/// arrive, and is removed one step later. It is removed after <see cref="Lifetime"/> if it hits nothing.
/// </summary>
public sealed class Projectile : Behaviour
{
    private float _age;
    private bool _landed;

    public Vector3 Velocity { get; set; }

    public float Lifetime { get; set; } = 3f;

    /// <summary>Layers the round can strike; its own layer never is, so the sweep does not start inside itself.</summary>
    public int HitMask { get; set; } = PhysicsSystem.AllLayers;

    /// <summary>The gun that fired the round, told when it strikes something.</summary>
    public Weapon? Source { get; set; }

    /// <summary>What the round struck, once it has.</summary>
    public RaycastHit? Hit { get; private set; }

    /// <summary>A round spawned again from its pool flies anew.</summary>
    protected override void Awake()
    {
        _age = 0f;
        _landed = false;
        Hit = null;
    }

    protected override void FixedUpdate()
    {
        var step = Clock.DeltaTime;
        _age += step;
        if (_landed || _age >= Lifetime)
        {
            Destroy(GameObject);
            return;
        }
        var travel = Velocity * step;
        var distance = travel.Length();
        if (distance < 1e-6f)
            return;
        var from = Transform.Position;
        var direction = travel / distance;
        if (World.FindSystem<PhysicsSystem>() is { } physics
            && physics.Raycast(from, direction, distance, out var hit, HitMask & ~(1 << GameObject.Layer), includeTriggers: true))
        {
            Hit = hit;
            _landed = true;
            Move(hit.Point);
            Source?.ReportStrike(hit);
            return;
        }
        Move(from + travel);
    }

    private void Move(Vector3 position)
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.MovePosition(position);
        else
            Transform.Position = position;
    }
}
