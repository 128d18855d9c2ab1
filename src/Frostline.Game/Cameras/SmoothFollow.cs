using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.Cameras;

/// <summary>
/// A chase camera: stays <see cref="distance"/> behind <see cref="target"/> along its heading and
/// <see cref="height"/> above it, easing its own heading (the short way round) and height toward the target's,
/// and looking at it.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public GameObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void LateUpdate()
    {
        if (target is null)
            return;
        var goal = target.Transform;
        var goalPosition = goal.Position;
        var wantedHeading = goal.EulerAngles.Y;
        var wantedHeight = goalPosition.Y + height;

        var heading = CameraAngles.LerpAngle(Transform.EulerAngles.Y, wantedHeading, rotationDamping * Clock.DeltaTime);
        var cameraHeight = CameraAngles.Lerp(Transform.Position.Y, wantedHeight, heightDamping * Clock.DeltaTime);

        var (sin, cos) = MathF.SinCos(heading * (MathF.PI / 180f));
        var position = goalPosition - new Vector3(sin, 0f, cos) * distance;
        Transform.Position = position with { Y = cameraHeight };
        Transform.LookAt(goalPosition);
    }
}
