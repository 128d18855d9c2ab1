using System.Numerics;

namespace Frostline.Platform.Motion;

/// <summary>Turns its object by <see cref="DegreesPerSecond"/> about each axis (pitch, yaw, roll): wheels, radar dishes, fans.</summary>
public sealed class ConstantRotate : ConstantMotion
{
    public Vector3 DegreesPerSecond { get; set; }

    protected override void Apply(float deltaTime) => Transform.Rotate(DegreesPerSecond * deltaTime, Space);
}
