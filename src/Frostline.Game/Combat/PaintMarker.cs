using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Combat;

/// <summary>
/// A drill soldier's paint gun, on his sight: it turns the sight onto the player in range and, every <see cref="interval"/> seconds, while the player is within <see cref="range"/>
/// and in clear view of the muzzle, it lobs a paint ball at them, aimed high enough for the ball's drop. Paint does no
/// harm; a hit splashes the player's screen.
/// </summary>
public sealed class PaintMarker : Behaviour
{
    private static readonly Vector3 Chest = new(0f, 1.2f, 0f);

    public GamePlayManager? gpm;
    public Prefab? paintball;
    public Transform? muzzle;
    public float interval = 1.6f;
    public float range = 22f;
    public float ballSpeed = 30f;

    /// <summary>Layers that block the muzzle's view of the player.</summary>
    public int sightMask = PhysicsSystem.AllLayers;

    /// <summary>Layer the balls fly on, which should not meet the thrower's own body.</summary>
    public int ballLayer;

    private double _nextShot;

    /// <summary>Balls fired so far.</summary>
    public int Shots { get; private set; }

    protected override void Awake()
    {
        if (paintball is { Pooled: true })
            World.FillPool(paintball);
    }

    protected override void Update()
    {
        if (paintball is null || muzzle is null || gpm?.player is not { } player)
            return;
        var from = muzzle.Position;
        var target = player.Transform.Position + Chest;
        var offset = target - from;
        var distance = offset.Length();
        if (distance > range || distance < 1f)
            return;
        // The marker's object is the holder's sight: the gun in his hands follows it onto the player.
        Transform.LookAt(target);
        if (Clock.Time < _nextShot)
            return;
        if (World.GetSystem<PhysicsSystem>().Raycast(from, offset, distance, out var hit, sightMask) && !hit.Collider.GameObject.CompareTag("Player"))
            return;
        _nextShot = Clock.Time + interval;
        // Aim above the chest by the ball's drop over its flight.
        var flight = distance / ballSpeed;
        var aim = Vector3.Normalize(offset + new Vector3(0f, 0.5f * 9.81f * flight * flight, 0f));
        var ball = World.Spawn(paintball, from, Transform.LookRotation(aim, Vector3.UnitY));
        ball.Layer = ballLayer;
        if (ball.GetComponent<Rigidbody>() is { } body)
            body.Velocity = aim * ballSpeed;
        Shots++;
    }
}
