using System.Numerics;
using Frostline.Platform.UI;

namespace Frostline.Desktop.UI;

/// <summary>
/// Turns an interface image's shape (rectangle, rounded rectangle or ellipse) and its fill into triangles in
/// window pixels (y down). Every shape is convex, so one outline serves all fills: horizontal and vertical fills
/// clip the outline along a line, the radial fill fans out from the centre, clockwise from the top.
/// </summary>
internal sealed class ShapeGeometry
{
    private const int CornerSegments = 8;
    private const int EllipseSegments = 64;

    /// <summary>
    /// The most points a shape's outline can have: an ellipse's, with the two where a fill's edge crosses it. The
    /// lists start with room for the largest shape, so a bar first drawn part full in play allocates nothing.
    /// </summary>
    private const int MostPoints = EllipseSegments + 2;

    private readonly List<Vector2> _outline = new(MostPoints);
    private readonly List<Vector2> _clipped = new(MostPoints);
    private readonly List<float> _angles = new(MostPoints);

    /// <summary>Triangles, three points each, from the last <see cref="Build"/>.</summary>
    public List<Vector2> Triangles { get; } = new(3 * MostPoints);

    public void Build(UiRect rect, float cornerRadius, bool round, ImageFill fill, float amount)
    {
        Triangles.Clear();
        if (rect.Width <= 0f || rect.Height <= 0f || (fill != ImageFill.None && amount <= 0f))
            return;
        Outline(rect, cornerRadius, round);
        switch (fill)
        {
            case ImageFill.Horizontal when amount < 1f:
                ClipAt(rect.X + rect.Width * amount, keepBelow: true, vertical: false);
                Fan(_clipped);
                break;
            case ImageFill.Vertical when amount < 1f:
                ClipAt(rect.Y + rect.Height * (1f - amount), keepBelow: false, vertical: true);
                Fan(_clipped);
                break;
            case ImageFill.Radial360 when amount < 1f:
                Pie(rect.Center, amount);
                break;
            default:
                Fan(_outline);
                break;
        }
    }

    private void Outline(UiRect rect, float cornerRadius, bool round)
    {
        _outline.Clear();
        var c = rect.Center;
        if (round)
        {
            for (var i = 0; i < EllipseSegments; i++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / EllipseSegments);
                _outline.Add(c + new Vector2(cos * rect.Width / 2f, sin * rect.Height / 2f));
            }
            return;
        }
        var r = Math.Clamp(cornerRadius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        if (r <= 0.5f)
        {
            _outline.Add(rect.Min);
            _outline.Add(new Vector2(rect.Max.X, rect.Y));
            _outline.Add(rect.Max);
            _outline.Add(new Vector2(rect.X, rect.Max.Y));
            return;
        }
        // Corner arcs in turn, each a quarter turn further round, starting at the top-left.
        Span<Vector2> centres = [rect.Min + new Vector2(r, r), new(rect.Max.X - r, rect.Y + r), rect.Max - new Vector2(r, r), new(rect.X + r, rect.Max.Y - r)];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var s = 0; s <= CornerSegments; s++)
            {
                var angle = MathF.PI * (1f + corner / 2f + s / (2f * CornerSegments));
                var (sin, cos) = MathF.SinCos(angle);
                _outline.Add(centres[corner] + new Vector2(cos, sin) * r);
            }
        }
    }

    /// <summary>Keeps the part of the outline on one side of a vertical (x) or horizontal (y) line.</summary>
    private void ClipAt(float line, bool keepBelow, bool vertical)
    {
        _clipped.Clear();
        bool Inside(Vector2 p) => (vertical ? p.Y : p.X) is var v && (keepBelow ? v <= line : v >= line);
        for (var i = 0; i < _outline.Count; i++)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % _outline.Count];
            var aIn = Inside(a);
            if (aIn)
                _clipped.Add(a);
            if (aIn != Inside(b))
            {
                var av = vertical ? a.Y : a.X;
                var bv = vertical ? b.Y : b.X;
                _clipped.Add(Vector2.Lerp(a, b, (line - av) / (bv - av)));
            }
        }
    }

    private void Fan(List<Vector2> polygon)
    {
        if (polygon.Count < 3)
            return;
        var centre = Vector2.Zero;
        foreach (var p in polygon)
            centre += p;
        centre /= polygon.Count;
        for (var i = 0; i < polygon.Count; i++)
            AddTriangle(centre, polygon[i], polygon[(i + 1) % polygon.Count]);
    }

    /// <summary>The part of the outline swept clockwise from straight up by <paramref name="amount"/> of a turn.</summary>
    private void Pie(Vector2 centre, float amount)
    {
        // Clockwise on screen from the top: angle 0 points up, a quarter turn points right.
        _angles.Clear();
        var sweep = amount * 2f * MathF.PI;
        _angles.Add(0f);
        foreach (var p in _outline)
        {
            var angle = AngleOf(p - centre);
            if (angle > 0f && angle < sweep)
                _angles.Add(angle);
        }
        _angles.Add(sweep);
        _angles.Sort();
        for (var i = 0; i + 1 < _angles.Count; i++)
            AddTriangle(centre, Boundary(centre, _angles[i]), Boundary(centre, _angles[i + 1]));
    }

    private static float AngleOf(Vector2 offset)
    {
        var angle = MathF.Atan2(offset.X, -offset.Y);
        return angle < 0f ? angle + 2f * MathF.PI : angle;
    }

    /// <summary>Where a ray from the centre at a clockwise-from-up angle leaves the outline.</summary>
    private Vector2 Boundary(Vector2 centre, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var direction = new Vector2(sin, -cos);
        var best = float.MaxValue;
        for (var i = 0; i < _outline.Count; i++)
        {
            var a = _outline[i] - centre;
            var edge = _outline[(i + 1) % _outline.Count] - _outline[i];
            var denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-9f)
                continue;
            var t = Cross(a, edge) / denominator;
            var u = Cross(a, direction) / denominator;
            if (t >= 0f && u >= -1e-5f && u <= 1f + 1e-5f)
                best = MathF.Min(best, t);
        }
        return best == float.MaxValue ? centre : centre + direction * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Adds a triangle wound anticlockwise as seen on the screen (y down), the way the GPU's face culling keeps.</summary>
    private void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f)
            return;
        Triangles.Add(a);
        if (area < 0f)
        {
            Triangles.Add(b);
            Triangles.Add(c);
        }
        else
        {
            Triangles.Add(c);
            Triangles.Add(b);
        }
    }
}
