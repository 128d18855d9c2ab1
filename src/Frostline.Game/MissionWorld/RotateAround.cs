using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>Circles the spot where its target stood when it started, about the vertical, facing it at first.</summary>
public sealed class RotateAround : Behaviour
{
    /// <summary>Degrees per second for each unit of <see cref="speedMod"/>.</summary>
    public const float DegreesPerSpeed = 20f;

    public GameObject? target;
    public float speedMod = 10f;

    /// <summary>The centre of the circle; without a target the authored point stays.</summary>
    public Vector3 point;

    protected override void Start()
    {
        point = target?.Transform.Position ?? point;
        Transform.LookAt(point);
    }

    protected override void Update() =>
        Transform.RotateAround(point, Vector3.UnitY, DegreesPerSpeed * speedMod * Clock.DeltaTime);
}
