namespace Frostline.Game.Cameras;

/// <summary>Angle arithmetic in degrees shared by the camera behaviours.</summary>
public static class CameraAngles
{
    /// <summary>
    /// Wraps an angle by one turn at most (up if below -360, then down if above 360) and clamps it to
    /// [<paramref name="min"/>, <paramref name="max"/>]. An angle read back from a rotation lies in [0, 360), so a
    /// pitch a little above the horizon reads as about 350 and is clamped as 350, not as -10.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>The shortest turn from one heading to another, -180 to 180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
            delta -= 360f;
        if (delta < -180f)
            delta += 360f;
        return delta;
    }

    /// <summary>From one heading toward another the short way round the circle, by a factor clamped to [0, 1].</summary>
    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Math.Clamp(t, 0f, 1f);

    /// <summary>From one value toward another by a factor clamped to [0, 1].</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
