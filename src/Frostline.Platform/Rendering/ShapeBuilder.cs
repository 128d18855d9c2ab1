using System.Numerics;
using Frostline.Platform.Effects;

namespace Frostline.Platform.Rendering;

/// <summary>
/// Sculpts smooth low-poly shapes into one mesh part with a colour per vertex: lofts through rings of changing
/// width, depth and squareness (tapered limbs, rounded torsos, bevelled boxes), ellipsoids and domes, and rings
/// (tori). Shapes are placed through <see cref="Frame"/>; <see cref="Paint"/> colours each vertex from where it
/// sits before the frame, so one pattern flows across every shape painted with it. Normals are smoothed over each
/// shape's faces.
/// </summary>
public sealed class ShapeBuilder
{
    private readonly MeshBuilder _builder = new();
    private readonly List<Vector3> _grid = [];
    private readonly List<int> _gridIndex = [];
    private readonly List<Vector3> _gridNormals = [];

    /// <summary>Where shapes go: applied to every point after it is painted.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    /// <summary>The colour of a vertex from its position before <see cref="Frame"/>; white when unset.</summary>
    public Func<Vector3, Color32>? Paint { get; set; }

    public int VertexCount => _builder.VertexCount;

    /// <summary>
    /// A solid through <paramref name="rings"/>, bottom to top, each a superellipse of <paramref name="segments"/>
    /// points around the local Y axis. A ring of no size closes the solid to a point there; the ends are capped.
    /// </summary>
    public void Loft(ReadOnlySpan<LoftRing> rings, int segments = 12)
    {
        if (rings.Length < 2)
            throw new ArgumentException("a loft needs at least two rings", nameof(rings));
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var capBottom = !rings[0].IsPoint;
        var capTop = !rings[^1].IsPoint;
        var rows = rings.Length + (capBottom ? 1 : 0) + (capTop ? 1 : 0);
        _grid.Clear();
        for (var row = 0; row < rows; row++)
        {
            var i = row - (capBottom ? 1 : 0);
            var ring = rings[Math.Clamp(i, 0, rings.Length - 1)];
            var closing = i < 0 || i >= rings.Length;
            for (var k = 0; k < segments; k++)
                _grid.Add(closing ? ring.Center : ring.Point(k * MathF.Tau / segments));
        }
        Surface(rows, segments, wrapRows: false);
    }

    /// <summary>
    /// An ellipsoid about <paramref name="center"/>, or with latitudes between -90° and 90° a band or dome of one,
    /// closed flat where it is cut.
    /// </summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, int segments = 12, int rings = 8, float fromLatitude = -90f, float toLatitude = 90f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 1);
        Span<LoftRing> loft = stackalloc LoftRing[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var latitude = (fromLatitude + (toLatitude - fromLatitude) * i / rings) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(latitude);
            var size = MathF.Abs(cos) < 1e-4f ? 0f : cos;
            loft[i] = new LoftRing(center + new Vector3(0f, radii.Y * sin, 0f), radii.X * size, radii.Z * size);
        }
        Loft(loft, segments);
    }

    /// <summary>A bevelled box, <paramref name="bevel"/> rounded off each edge (squareness sets how sharp the sides are).</summary>
    public void RoundedBox(Vector3 center, Vector3 size, float bevel, float squareness = 5f, int segments = 12)
    {
        var half = size / 2f;
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.9f);
        Loft(
        [
            new LoftRing(center + new Vector3(0f, -half.Y, 0f), half.X - bevel, half.Z - bevel, squareness),
            new LoftRing(center + new Vector3(0f, -half.Y + bevel * 0.7f, 0f), half.X - bevel * 0.1f, half.Z - bevel * 0.1f, squareness),
            new LoftRing(center + new Vector3(0f, half.Y - bevel * 0.7f, 0f), half.X - bevel * 0.1f, half.Z - bevel * 0.1f, squareness),
            new LoftRing(center + new Vector3(0f, half.Y, 0f), half.X - bevel, half.Z - bevel, squareness),
        ], segments);
    }

    /// <summary>
    /// A ring about the local Y axis through <paramref name="center"/>: its middle line an ellipse of
    /// <paramref name="radiusX"/> by <paramref name="radiusZ"/>, its tube <paramref name="tube"/> thick (radius).
    /// </summary>
    public void Torus(Vector3 center, float radiusX, float radiusZ, float tube, int segments = 16, int sides = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        _grid.Clear();
        for (var s = 0; s < sides; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / sides);
            for (var k = 0; k < segments; k++)
            {
                var (ks, kc) = MathF.SinCos(k * MathF.Tau / segments);
                var outward = new Vector3(kc, 0f, ks);
                _grid.Add(center + new Vector3(kc * radiusX, 0f, ks * radiusZ) + outward * (tube * cos) + Vector3.UnitY * (tube * sin));
            }
        }
        Surface(sides, segments, wrapRows: true);
    }

    public MeshPart Build() => _builder.Build();

    /// <summary>
    /// Turns <see cref="_grid"/> (rows of <paramref name="columns"/> points, each row closed round) into smooth
    /// faces; points of a row that coincide become one vertex, so rings of no size make clean poles.
    /// </summary>
    private void Surface(int rows, int columns, bool wrapRows)
    {
        _gridIndex.Clear();
        _gridNormals.Clear();
        var first = _builder.VertexCount;
        var uniques = new List<Vector3>();
        for (var row = 0; row < rows; row++)
        {
            var rowStart = row * columns;
            var collapsed = true;
            for (var k = 1; k < columns && collapsed; k++)
                collapsed = Vector3.DistanceSquared(_grid[rowStart + k], _grid[rowStart]) < 1e-12f;
            for (var k = 0; k < columns; k++)
            {
                if (collapsed && k > 0)
                {
                    _gridIndex.Add(_gridIndex[rowStart]);
                    continue;
                }
                _gridIndex.Add(uniques.Count);
                uniques.Add(_grid[rowStart + k]);
                _gridNormals.Add(Vector3.Zero);
            }
        }
        var rowCount = wrapRows ? rows : rows - 1;
        // Outward, for rows running up the axis and columns running round it as the loft lays them.
        for (var row = 0; row < rowCount; row++)
        {
            for (var k = 0; k < columns; k++)
            {
                var (a, b, c, d) = Corners(row, k, rows, columns);
                var normal = Vector3.Cross(_grid[d] - _grid[b], _grid[c] - _grid[a]);
                foreach (var corner in (ReadOnlySpan<int>)[a, b, c, d])
                    _gridNormals[_gridIndex[corner]] += normal;
            }
        }
        var paint = Paint;
        var frame = Frame;
        for (var v = 0; v < uniques.Count; v++)
        {
            var normal = _gridNormals[v].LengthSquared() > 1e-20f ? _gridNormals[v] : Vector3.UnitY;
            _builder.Vertex(Vector3.Transform(uniques[v], frame), Vector3.TransformNormal(normal, frame), Vector2.Zero,
                paint?.Invoke(uniques[v]) ?? new Color32(255, 255, 255));
        }
        for (var row = 0; row < rowCount; row++)
        {
            for (var k = 0; k < columns; k++)
            {
                var (a, b, c, d) = Corners(row, k, rows, columns);
                _builder.Quad(first + _gridIndex[a], first + _gridIndex[b], first + _gridIndex[c], first + _gridIndex[d]);
            }
        }
    }

    private static (int A, int B, int C, int D) Corners(int row, int k, int rows, int columns)
    {
        var next = (k + 1) % columns;
        var up = (row + 1) % rows;
        return (row * columns + k, row * columns + next, up * columns + next, up * columns + k);
    }
}
