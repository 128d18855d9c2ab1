using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Autopilot;

/// <summary>Turning the view with the mouse: the view angles toward a point, and the pixels that turn it by an angle.</summary>
public static class MouseLook
{
    private const float Degrees = 180f / MathF.PI;


    /// <summary>Heading (0 along +Z) and pitch (positive down) of the view that looks from <paramref name="eye"/> at <paramref name="point"/>.</summary>
    public static (float Yaw, float Pitch) AnglesTo(Vector3 eye, Vector3 point)
    {
        var offset = point - eye;
        var yaw = MathF.Atan2(offset.X, offset.Z) * Degrees;
        var pitch = -MathF.Asin(Math.Clamp(offset.Y / MathF.Max(offset.Length(), 1e-3f), -1f, 1f)) * Degrees;
        return (yaw, pitch);
    }

    /// <summary>The mouse movement that turns the view by these angles; moving the mouse down (positive y) pitches down.</summary>
    public static Vector2 PixelsFor(ThirdPersonCamera view, float yawTurn, float pitchTurn) =>
        new Vector2(yawTurn, pitchTurn) / view.MouseTurnPerPixel;

    /// <summary>Degrees between where the view looks and the direction to <paramref name="point"/>.</summary>
    public static float AngleOff(ThirdPersonCamera view, Vector3 point)
    {
        var toPoint = Vector3.Normalize(point - view.Transform.Position);
        var cosine = Math.Clamp(Vector3.Dot(toPoint, view.Transform.Forward), -1f, 1f);
        return MathF.Acos(cosine) * Degrees;
    }

    /// <summary>The shortest turn from one heading to another, -180 to 180 degrees.</summary>
    public static float DeltaAngle(float from, float to) => CameraAngles.DeltaAngle(from, to);
}
