using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// Blotches of two further colours over a garment's own: <see cref="Second"/> where a coarse noise runs high,
/// <see cref="Third"/> in smaller flecks; <see cref="Scale"/> is the blotches' size in metres.
/// </summary>
public sealed record Camouflage(UiColor Second, UiColor Third, float Scale = 0.12f)
{
    /// <summary>The colour at a point on a garment of colour <paramref name="cloth"/>.</summary>
    public UiColor At(UiColor cloth, System.Numerics.Vector3 point)
    {
        var p = point / Scale;
        if (Noise(p) > 0.57f)
            return Second;
        return Noise(p * 1.9f + new System.Numerics.Vector3(17.3f, 5.1f, 9.7f)) > 0.7f  ? Third : cloth;
    }

    /// <summary>Smooth value noise from 0 to 1, the same for the same point.</summary>
    private static float Noise(System.Numerics.Vector3 p)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
        float fx = Fade(p.X - x), fy = Fade(p.Y - y), fz = Fade(p.Z - z);
        float Lerp(float a, float b, float t) => a + (b - a) * t;
        float Row(int yy, int zz) => Lerp(Hash(x, yy, zz), Hash(x + 1, yy, zz), fx);
        float Plane(int zz) => Lerp(Row(y, zz), Row(y + 1, zz), fy);
        return Lerp(Plane(z), Plane(z + 1), fz);
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int y, int z)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + z * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
