using System.Numerics;

namespace Frostline.Platform.Rendering;

/// <summary>
/// One cross-section of a loft: a superellipse level with the local XZ plane around <see cref="Center"/>,
/// <see cref="HalfWidth"/> across X and <see cref="HalfDepth"/> across Z. A <see cref="Squareness"/> of 2 is an
/// ellipse; higher values square it off towards a rectangle with rounded corners.
/// </summary>
public readonly record struct LoftRing(Vector3 Center, float HalfWidth, float HalfDepth, float Squareness = 2f)
{
    /// <summary>A round ring of <paramref name="radius"/> at height <paramref name="y"/> on the axis.</summary>
    public static LoftRing Round(float y, float radius) => new(new Vector3(0f, y, 0f), radius, radius);

    public bool IsPoint => HalfWidth < 1e-5f && HalfDepth < 1e-5f;

    /// <summary>The point of the ring at <paramref name="angle"/> radians round from +X towards +Z.</summary>
    public Vector3 Point(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var power = 2f / MathF.Max(Squareness, 0.5f);
        return Center + new Vector3(HalfWidth * MathF.CopySign(MathF.Pow(MathF.Abs(cos), power), cos), 0f,
            HalfDepth * MathF.CopySign(MathF.Pow(MathF.Abs(sin), power), sin));
    }
}
