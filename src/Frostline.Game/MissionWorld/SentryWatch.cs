using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Game.Combat;
using Frostline.Platform.Physics;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// A security camera's head. While whoever it watches is within <see cref="range"/> and nothing stands between the
/// lens and them, it pans to keep them in view; otherwise it sweeps slowly to and fro about the way it was set
/// facing. It pans no faster than <see cref="turnRate"/>, as a motor would, so it never snaps round to someone
/// stepping out from behind a wall.
/// </summary>
public sealed class SentryWatch : Behaviour
{
    /// <summary>Height above the watched one's feet that the lens looks for.</summary>
    public const float ChestHeight = 1.2f;

    public GameObject? watched;
    public float range = 35f;

    /// <summary>Degrees per second the head pans.</summary>
    public float turnRate = 70f;

    /// <summary>Degrees to each side of its resting heading that the idle sweep reaches, and how long one sweep takes.</summary>
    public float sweepAngle = 35f;
    public float sweepSeconds = 8f;

    /// <summary>Layers that hide the watched one from the lens.</summary>
    public int sightMask = PhysicsSystem.AllLayers;

    private Quaternion _rest;

    /// <summary>The watched one is in the lens's sight this frame.</summary>
    public bool Sees { get; private set; }

    protected override void Start() => _rest = Transform.LocalRotation;

    protected override void Update()
    {
        Sees = watched is not null && InSight(watched);
        Quaternion wanted;
        if (Sees)
        {
            wanted = Transform.LookRotation(watched!.Transform.Position + new Vector3(0f, ChestHeight, 0f) - Transform.Position, Vector3.UnitY);
        }
        else
        {
            var swing = sweepAngle * MathF.Sin((float)Clock.Time * (2f * MathF.PI / sweepSeconds));
            var local = _rest * Transform.AxisAngle(Vector3.UnitY, swing);
            wanted = Transform.Parent is { } parent ? parent.Rotation * local : local;
        }
        Transform.Rotation = TurnToward(Transform.Rotation, wanted, turnRate * Clock.DeltaTime);
    }

    private bool InSight(GameObject target)
    {
        var chest = target.Transform.Position + new Vector3(0f, ChestHeight, 0f);
        return Vector3.Distance(Transform.Position, chest) <= range
            && LineOfSight.IsClear(World, Transform.Position, chest, target.Transform, sightMask);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="degrees"/>.</summary>
    private static Quaternion TurnToward(Quaternion from, Quaternion to, float degrees)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        var angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        return angle <= degrees || angle < 1e-3f ? to : Quaternion.Slerp(from, to, degrees / angle);
    }
}
