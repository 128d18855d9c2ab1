using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Physics;

namespace Frostline.Game.Cameras;

/// <summary>
/// Keeps its camera on a sphere round <see cref="target"/> and swings it round while the right button is dragged, or
/// while the pad's look stick is held over.
/// A drag feeds an angular velocity rather than the angles, and the velocity dies away, so the view drifts on a
/// little after the drag and eases to a stop. The pitch stays between its limits; the yaw is free.
/// </summary>
public sealed class OrbitCam : Behaviour
{
    /// <summary>Share of each frame's pointer movement that becomes velocity; fixed, not scaled by the frame time.</summary>
    public const float DragGain = 0.02f;

    /// <summary>
    /// Without the button, the pad's look stick turns the view as a gentle drag would: held over, it keeps feeding the
    /// velocity every frame, where a mouse drag comes in strokes.
    /// </summary>
    public const float StickShare = 0.25f;

    public GameObject? target;
    public float distance = 5f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;

    /// <summary>How fast the velocities die away, per second.</summary>
    public float smoothTime = 2f;

    private float rotationYAxis;
    private float rotationXAxis;
    private float velocityX;
    private float velocityY;

    /// <summary>The yaw now, in degrees, unbounded.</summary>
    public float Yaw => rotationYAxis;

    /// <summary>The pitch now, in degrees; positive looks down onto the target.</summary>
    public float Pitch => rotationXAxis;

    /// <summary>Yaw velocity, in degrees per frame.</summary>
    public float VelocityX => velocityX;

    public static float ClampAngle(float angle, float min, float max) => CameraAngles.ClampAngle(angle, min, max);

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
        if (GetComponent<Rigidbody>() is { } body)
            body.FreezeRotation = true;
    }

    protected override void LateUpdate()
    {
        if (target is null)
            return;
        var input = World.Input;
        var drag = input.GetMouseButton(MouseButton.Right)
            ? new Vector2(input.GetAxis("Mouse X"), input.GetAxis("Mouse Y"))
            : new Vector2(input.GetGamepadAxis(GamepadAxis.RightX), -input.GetGamepadAxis(GamepadAxis.RightY)) * StickShare;
        velocityX += xSpeed * drag.X * DragGain;
        velocityY += ySpeed * drag.Y * DragGain;
        rotationYAxis += velocityX;
        rotationXAxis = ClampAngle(rotationXAxis - velocityY, yMinLimit, yMaxLimit);

        var rotation = EulerAngles.ToQuaternion(rotationXAxis, rotationYAxis, 0f);
        Transform.Rotation = rotation;
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.Transform.Position;

        var decay = Clock.DeltaTime * smoothTime;
        velocityX = CameraAngles.Lerp(velocityX, 0f, decay);
        velocityY = CameraAngles.Lerp(velocityY, 0f, decay);
    }
}
