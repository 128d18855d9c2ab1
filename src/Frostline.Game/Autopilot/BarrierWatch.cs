using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Watches the barrier arms on the way, as a player sees them swing: one whose arm is down, or coming down, across
/// the next stretch of the path is waited for short of it, and walked under once it is up.
/// </summary>
public sealed class BarrierWatch
{
    /// <summary>An arm across the path nearer than this, in metres, is waited for while it is not up.</summary>
    public const float WaitDistance = 2.5f;

    /// <summary>Nearer than this the arm is under way already: going on is safer than stopping beneath it.</summary>
    public const float CommittedDistance = 0.5f;

    /// <summary>An arm lifted this far, in degrees, and not coming down, leaves room to walk under.</summary>
    public const float OpenDegrees = 60f;

    private readonly List<AnimationSet> _barriers = [];
    private readonly List<float> _lastLift = [];

    /// <summary>The barrier to wait for before walking from <paramref name="position"/> to <paramref name="corner"/>, or null.</summary>
    public AnimationSet? Barring(World world, Vector3 position, Vector3 corner)
    {
        _barriers.Clear();
        world.FindObjectsOfType(_barriers);
        while (_lastLift.Count < _barriers.Count)
            _lastLift.Add(0f);
        AnimationSet? barring = null;
        for (var i = 0; i < _barriers.Count; i++)
        {
            var barrier = _barriers[i];
            if (barrier.animator is not { } arm)
                continue;
            var lift = Lift(arm.Transform);
            var lowering = lift < _lastLift[i] - 0.01f;
            _lastLift[i] = lift;
            if (lift >= OpenDegrees && !lowering)
                continue;
            if (Crossing(barrier, arm.GameObject, position, corner) is { } distance && distance is >= CommittedDistance and <= WaitDistance)
                barring = barrier;
        }
        return barring;
    }

    /// <summary>How far the arm has lifted from lying across the way, in degrees.</summary>
    private static float Lift(Transform arm)
    {
        var turn = arm.LocalRotation;
        return MathF.Abs(2f * MathF.Atan2(turn.Z, turn.W) * (180f / MathF.PI));
    }

    /// <summary>How far along the walk the arm's line lies when down, or null when the walk does not cross it.</summary>
    private static float? Crossing(AnimationSet barrier, GameObject arm, Vector3 position, Vector3 corner)
    {
        if (arm.GetComponent<BoxCollider>() is not { } bar)
            return null;
        var frame = barrier.Transform;
        var pivot = arm.Transform.LocalPosition;
        var near = frame.TransformPoint(pivot + new Vector3(bar.Center.X - bar.Size.X / 2f, 0f, 0f));
        var far = frame.TransformPoint(pivot + new Vector3(bar.Center.X + bar.Size.X / 2f, 0f, 0f));
        var walk = new Vector2(corner.X - position.X, corner.Z - position.Z);
        var line = new Vector2(far.X - near.X, far.Z - near.Z);
        var across = Cross(walk, line);
        if (MathF.Abs(across) < 1e-5f)
            return null;
        var offset = new Vector2(near.X - position.X, near.Z - position.Z);
        var alongWalk = Cross(offset, line) / across;
        var alongLine = Cross(offset, walk) / across;
        if (alongWalk < 0f || alongWalk > 1f || alongLine < 0f || alongLine > 1f)
            return null;
        return alongWalk * walk.Length();
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
