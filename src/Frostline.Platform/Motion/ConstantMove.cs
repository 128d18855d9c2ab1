using System.Numerics;

namespace Frostline.Platform.Motion;

/// <summary>Moves its object at <see cref="Velocity"/> metres per second (a vehicle driving on, drifting snow).</summary>
public sealed class ConstantMove : ConstantMotion
{
    public Vector3 Velocity { get; set; }

    protected override void Apply(float deltaTime) => Transform.Translate(Velocity * deltaTime, Space);
}
