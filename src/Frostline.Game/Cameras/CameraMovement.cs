using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Game.Cameras;

/// <summary>
/// A free camera on the game clock: the arrow keys move it along the world's axes, the wheel lifts it and carries
/// it forward, and a drag with the left button turns it. The turn is counted from level and facing the parent's
/// forward, and set as the local rotation: a camera that should start turned hangs under a parent turned so.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    /// <summary>Arrow-key travel, metres per second.</summary>
    public float speed = 2f;

    /// <summary>Wheel travel, metres per unit of wheel input.</summary>
    public float zoomSpeed = 2f;

    public float minY = -45f;
    public float maxY = 45f;

    /// <summary>Drag sensitivity, degrees per second per unit of pointer input.</summary>
    public float sensX = 100f;
    public float sensY = 100f;

    private float rotationY;
    private float rotationX;

    protected override void Update()
    {
        var input = World.Input;
        var wheel = input.GetAxis("Mouse ScrollWheel");
        Transform.Translate(new Vector3(0f, wheel * zoomSpeed, wheel * zoomSpeed), Space.World);

        var step = speed * Clock.DeltaTime;
        var move = Vector3.Zero;
        if (input.GetKey(Key.Right))
            move.X += step;
        if (input.GetKey(Key.Left))
            move.X -= step;
        if (input.GetKey(Key.Up))
            move.Z += step;
        if (input.GetKey(Key.Down))
            move.Z -= step;
        Transform.Translate(move, Space.World);

        if (input.GetMouseButton(MouseButton.Left))
        {
            rotationX += input.GetAxis("Mouse X") * sensX * Clock.DeltaTime;
            rotationY = Math.Clamp(rotationY + input.GetAxis("Mouse Y") * sensY * Clock.DeltaTime, minY, maxY);
            Transform.LocalEulerAngles = new Vector3(-rotationY, rotationX, 0f);
        }
    }
}
