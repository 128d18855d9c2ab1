using System.Numerics;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Navigation;

/// <summary>
/// A walkability grid over the XZ plane: each cell is walkable or not and knows its ground height. Baked from the
/// level's static colliders, or filled by hand. Paths are found by <see cref="FindPath"/>.
/// </summary>
public sealed partial class NavGrid
{
    private readonly bool[] _walkable;
    private readonly float[] _heights;

    /// <summary>An empty grid (nothing walkable) whose cell (0, 0) starts at <paramref name="origin"/>'s X and Z.</summary>
    public NavGrid(Vector3 origin, int columns, int rows, float cellSize, float stepHeight = 0.4f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cell size must be positive and finite");
        Origin = new Vector3(origin.X, 0f, origin.Z);
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        StepHeight = stepHeight;
        _walkable = new bool[columns * rows];
        _heights = new float[columns * rows];
        _search = new NavSearch(columns * rows);
    }

    public Vector3 Origin { get; }

    public int Columns { get; }

    public int Rows { get; }

    public float CellSize { get; }

    /// <summary>Largest height change between neighbouring cells that an agent walks across.</summary>
    public float StepHeight { get; }

    public int WalkableCount { get; private set; }

    /// <summary>
    /// Rasterises the solid static colliders inside <paramref name="area"/>: a cell is walkable when gentle enough
    /// ground lies under its centre with footing at its corners and nothing stands on it between step height and head
    /// height (see <see cref="NavGridBaker"/>); no cell is walkable whose walker would reach into one of the
    /// <paramref name="keepOut"/> boxes.
    /// </summary>
    public static NavGrid Bake(PhysicsSystem physics, Bounds area, NavGridSettings? settings = null, IReadOnlyList<Bounds>? keepOut = null)
    {
        ArgumentNullException.ThrowIfNull(physics);
        return NavGridBaker.Bake(physics, area, settings ?? new NavGridSettings(), keepOut ?? []);
    }

    public bool IsWalkable(int column, int row) =>
        column >= 0 && row >= 0 && column < Columns && row < Rows && _walkable[row * Columns + column];

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out var column, out var row) && IsWalkable(column, row);

    /// <summary>Ground height of a cell (meaningful where walkable).</summary>
    public float HeightOf(int column, int row) => _heights[row * Columns + column];

    public void SetCell(int column, int row, bool walkable, float height = 0f)
    {
        if (column < 0 || row < 0 || column >= Columns || row >= Rows)
            throw new ArgumentOutOfRangeException(nameof(column), $"cell ({column}, {row}) is outside the {Columns} x {Rows} grid");
        var index = row * Columns + column;
        if (_walkable[index] != walkable)
            WalkableCount += walkable ? 1 : -1;
        _walkable[index] = walkable;
        _heights[index] = height;
    }

    public bool TryGetCell(Vector3 point, out int column, out int row)
    {
        column = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        row = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        return column >= 0 && row >= 0 && column < Columns && row < Rows;
    }

    /// <summary>The centre of a cell, at its ground height.</summary>
    public Vector3 CellCenter(int column, int row) =>
        new(Origin.X + (column + 0.5f) * CellSize, IsInside(column, row) ? _heights[row * Columns + column] : 0f, Origin.Z + (row + 0.5f) * CellSize);

    /// <summary>Ground height under a point, blended between the walkable cell centres around it.</summary>
    public float SampleHeight(Vector3 point)
    {
        var fx = (point.X - Origin.X) / CellSize - 0.5f;
        var fz = (point.Z - Origin.Z) / CellSize - 0.5f;
        var c0 = (int)MathF.Floor(fx);
        var r0 = (int)MathF.Floor(fz);
        var u = fx - c0;
        var v = fz - r0;
        TryGetCell(point, out var own, out var ownRow);
        var fallback = IsWalkable(own, ownRow) ? HeightOf(own, ownRow) : point.Y;
        float H(int c, int r) => IsWalkable(c, r) && MathF.Abs(HeightOf(c, r) - fallback) <= StepHeight ? HeightOf(c, r) : fallback;
        var near = H(c0, r0) + (H(c0 + 1, r0) - H(c0, r0)) * u;
        var far = H(c0, r0 + 1) + (H(c0 + 1, r0 + 1) - H(c0, r0 + 1)) * u;
        return near + (far - near) * v;
    }

    private bool IsInside(int column, int row) => column >= 0 && row >= 0 && column < Columns && row < Rows;

    private int Index(int column, int row) => row * Columns + column;
}
