using System.Numerics;
using Frostline.Platform.UI;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// The one place where the game's space meets raylib's. The game is left-handed with +Z forward; raylib is
/// right-handed with -Z forward. Mirroring Z maps one onto the other: every point, direction and model matrix
/// handed to raylib goes through here. Mesh data stays as the game made it; the mirror sits in the model matrix,
/// and because the picture on screen is the same, a face that winds anticlockwise on screen stays front-facing.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 point) => new(point.X, point.Y, -point.Z);

    public static Vector3 Direction(Vector3 direction) => new(direction.X, direction.Y, -direction.Z);

    /// <summary>A game local-to-world matrix as raylib wants it: mirrored, and in raylib's (transposed) layout.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>A raylib perspective camera at a game pose.</summary>
    public static Camera3D PerspectiveCamera(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D(Point(position), Point(position + forward), Direction(up), fieldOfView, CameraProjection.Perspective);
    }

    /// <summary>A raylib orthographic camera at <paramref name="eye"/> looking along <paramref name="forward"/>, <paramref name="height"/> world units tall.</summary>
    public static Camera3D OrthographicCamera(Vector3 eye, Vector3 forward, Vector3 up, float height) =>
        new(Point(eye), Point(eye + forward), Direction(up), height, CameraProjection.Orthographic);

    public static Color Color(UiColor color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>A colour as a shader uniform, in 0-1 channels.</summary>
    public static Vector3 Rgb(UiColor color) => new(color.R, color.G, color.B);

    private static byte ToByte(float channel) => float.IsFinite(channel) ? (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f) : (byte)0;
}
