using System.Numerics;
using Frostline.Platform.Rendering;

namespace Frostline.Desktop.Rendering;

/// <summary>The six planes around what a view can see, in the game's space, for throwing away what it cannot.</summary>
internal readonly struct Frustum
{
    // Each plane's normal points inward: a point p is inside when Dot(Normal, p) + D >= 0 for all six.
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>A perspective view from <paramref name="position"/>, turned by <paramref name="rotation"/>, looking along its +Z.</summary>
    public static Frustum Perspective(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var tanY = MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        var tanX = tanY * aspect;
        // Side planes pass through the eye; their inward normals lean from the side toward the view axis.
        var leftNormal = Vector3.Normalize(right + forward * tanX);
        var rightNormal = Vector3.Normalize(-right + forward * tanX);
        var bottomNormal = Vector3.Normalize(up + forward * tanY);
        var topNormal = Vector3.Normalize(-up + forward * tanY);
        return new Frustum(
            Through(leftNormal, position), Through(rightNormal, position),
            Through(bottomNormal, position), Through(topNormal, position),
            Through(forward, position + forward * near), Through(-forward, position + forward * far));
    }

    /// <summary>A box-shaped view, centred on <paramref name="center"/>, with the given half sizes along its axes.</summary>
    public static Frustum Orthographic(Vector3 center, Vector3 right, Vector3 up, Vector3 forward, Vector3 halfSize) =>
        new(
            Through(right, center - right * halfSize.X), Through(-right, center + right * halfSize.X),
            Through(up, center - up * halfSize.Y), Through(-up, center + up * halfSize.Y),
            Through(forward, center - forward * halfSize.Z), Through(-forward, center + forward * halfSize.Z));

    public bool Intersects(Aabb box) =>
        Reaches(_left, box) && Reaches(_right, box) && Reaches(_bottom, box) &&
        Reaches(_top, box) && Reaches(_near, box) && Reaches(_far, box);

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    /// <summary>Whether the box's corner furthest along the plane's normal lies on the inner side.</summary>
    private static bool Reaches(Plane plane, Aabb box)
    {
        var n = plane.Normal;
        var corner = new Vector3(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
        return Vector3.Dot(n, corner) + plane.D >= 0f;
    }
}
