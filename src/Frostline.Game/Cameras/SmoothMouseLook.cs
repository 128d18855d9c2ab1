using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Cameras;

/// <summary>Which axes a <see cref="SmoothMouseLook"/> turns about.</summary>
public enum RotationAxes
{
    MouseXAndY = 0,
    MouseX = 1,
    MouseY = 2,
}

/// <summary>
/// Holds its object's local rotation at a clamped offset from the one it started with, about the vertical axis, the
/// horizontal axis or both. The offsets stay at 0, so the object keeps its starting pose relative to its parent: the
/// parent's turns carry it along, and anything else that turns it locally is undone the next frame.
/// </summary>
public sealed class SmoothMouseLook : Behaviour
{
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;

    private float rotationX;
    private float rotationY;
    private Quaternion originalRotation = Quaternion.Identity;

    public static float ClampAngle(float angle, float min, float max) => CameraAngles.ClampAngle(angle, min, max);

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.FreezeRotation = true;
        originalRotation = Transform.LocalRotation;
    }

    protected override void Update()
    {
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                rotationX = ClampAngle(rotationX, minimumX, maximumX);
                rotationY = ClampAngle(rotationY, minimumY, maximumY);
                Transform.LocalRotation = originalRotation * Transform.AxisAngle(Vector3.UnitY, rotationX) * Transform.AxisAngle(-Vector3.UnitX, rotationY);
                break;
            case RotationAxes.MouseX:
                rotationX = ClampAngle(rotationX, minimumX, maximumX);
                Transform.LocalRotation = originalRotation * Transform.AxisAngle(Vector3.UnitY, rotationX);
                break;
            default:
                rotationY = ClampAngle(rotationY, minimumY, maximumY);
                Transform.LocalRotation = originalRotation * Transform.AxisAngle(Vector3.UnitX, -rotationY);
                break;
        }
    }
}
