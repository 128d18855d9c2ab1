using System.Numerics;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Where a level's own surfaces lie over the valley floor, as tests of a point (x, z) of the level, for leaving the
/// floor out from under them (<see cref="SnowyValley.FloorWithout"/>).
/// </summary>
internal static class GroundCover
{
    /// <summary>How far inside a surface's edge a point must lie to count as covered, so no gap opens at the edge.</summary>
    private const float Margin = 0.2f;

    /// <summary>Under a road <paramref name="width"/> wide along <paramref name="line"/>, joined back to its start when <paramref name="closed"/>.</summary>
    public static Func<Vector2, bool> Road(IReadOnlyList<Vector2> line, float width, bool closed = false)
    {
        Vector2[] points = [.. line];
        var reach = width / 2f - Margin;
        return at =>
        {
            var legs = closed ? points.Length : points.Length - 1;
            for (var i = 0; i < legs; i++)
            {
                if (DistanceToLeg(at, points[i], points[(i + 1) % points.Length]) <= reach)
                    return true;
            }
            return false;
        };
    }

    /// <summary>On or inside the rectangle from <paramref name="min"/> to <paramref name="max"/>: a building's slab.</summary>
    public static Func<Vector2, bool> Rectangle(Vector2 min, Vector2 max) =>
        at => at.X >= min.X - 1e-3f && at.X <= max.X + 1e-3f && at.Y >= min.Y - 1e-3f && at.Y <= max.Y + 1e-3f;

    /// <summary>Under any of <paramref name="covers"/>.</summary>
    public static Func<Vector2, bool> Any(params Func<Vector2, bool>[] covers) => at => Array.Exists(covers, cover => cover(at));

    /// <summary>How far <paramref name="at"/> lies from the leg, across it; beyond either end of it, nowhere near (a road's ends are square).</summary>
    private static float DistanceToLeg(Vector2 at, Vector2 from, Vector2 to)
    {
        var leg = to - from;
        var t = leg.LengthSquared() > 0f ? Vector2.Dot(at - from, leg) / leg.LengthSquared() : -1f;
        return t is >= 0f and <= 1f ? Vector2.Distance(at, from + leg * t) : float.PositiveInfinity;
    }
}
