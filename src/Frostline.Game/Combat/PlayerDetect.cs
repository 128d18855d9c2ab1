using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Combat;

/// <summary>
/// An armed soldier's sight: swings left and right about its starting heading like a searchlight and casts one ray
/// ahead each frame; when the first thing the ray meets is the player, the soldier has seen them.
/// </summary>
public sealed class PlayerDetect : Behaviour
{
    public float Angle = 70f;
    public float speed = 2f;
    public float Range = 50f;

    private Vector3 pointA;
    private Vector3 pointB;

    protected override void Start()
    {
        var start = Transform.EulerAngles;
        pointA = new Vector3(start.X, start.Y + Angle, start.Z);
        pointB = new Vector3(start.X, start.Y - Angle, start.Z);
    }

    protected override void Update()
    {
        var t = PingPong((float)Clock.Time * speed, 1f);
        Transform.EulerAngles = Vector3.Lerp(pointA, pointB, t);
        if (World.FindSystem<PhysicsSystem>() is not { } physics)
            return;
        if (physics.Raycast(Transform.Position, Transform.Forward, Range, out var hit) && hit.Collider.CompareTag("Player")
            && GameObject.GetComponentInParent<EnemyAI>() is { } soldier)
        {
            soldier.changeAnimatorBool("playerDetected", true);
            soldier.playerDetected = true;
        }
    }

    /// <summary>A triangle wave: rises from 0 to <paramref name="length"/> and falls back, each leg taking <paramref name="length"/>.</summary>
    public static float PingPong(float t, float length)
    {
        var cycle = t % (2f * length);
        if (cycle < 0f)
            cycle += 2f * length;
        return length - MathF.Abs(cycle - length);
    }
}
