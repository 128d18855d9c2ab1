using System.Numerics;

namespace Frostline.Platform.Physics;

/// <summary>
/// Terrain heights on a regular grid: <see cref="Columns"/> samples along +X and <see cref="Rows"/> along +Z,
/// <see cref="CellSize"/> metres apart, starting at the local origin. Heights are row by row.
/// </summary>
public sealed class HeightGrid
{
    private readonly float[] _heights;

    public HeightGrid(int columns, int rows, float cellSize, float[] heights)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 2);
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cell size must be positive and finite");
        ArgumentNullException.ThrowIfNull(heights);
        if (heights.Length != columns * rows)
            throw new ArgumentException($"expected {columns * rows} heights, got {heights.Length}", nameof(heights));
        foreach (var h in heights)
        {
            if (!float.IsFinite(h))
                throw new ArgumentException("heights must be finite", nameof(heights));
        }
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        _heights = (float[])heights.Clone();
        MinHeight = _heights.Min();
        MaxHeight = _heights.Max();
    }

    /// <summary>A grid whose heights come from <paramref name="height"/>(x, z) at each sample point.</summary>
    public static HeightGrid FromFunction(int columns, int rows, float cellSize, Func<float, float, float> height)
    {
        ArgumentNullException.ThrowIfNull(height);
        var heights = new float[columns * rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
                heights[row * columns + column] = height(column * cellSize, row * cellSize);
        }
        return new HeightGrid(columns, rows, cellSize, heights);
    }

    public int Columns { get; }

    public int Rows { get; }

    public float CellSize { get; }

    public float MinHeight { get; }

    public float MaxHeight { get; }

    /// <summary>Local size of the covered area along X and Z.</summary>
    public Vector2 Extent => new((Columns - 1) * CellSize, (Rows - 1) * CellSize);

    public float this[int column, int row] => _heights[row * Columns + column];

    /// <summary>The surface height at a local (x, z), following the same two triangles per cell as the collider; clamped at the edges.</summary>
    public float SampleHeight(float x, float z)
    {
        var fx = Math.Clamp(x / CellSize, 0f, Columns - 1);
        var fz = Math.Clamp(z / CellSize, 0f, Rows - 1);
        var column = Math.Min((int)fx, Columns - 2);
        var row = Math.Min((int)fz, Rows - 2);
        var u = fx - column;
        var v = fz - row;
        var h00 = this[column, row];
        var h10 = this[column + 1, row];
        var h01 = this[column, row + 1];
        var h11 = this[column + 1, row + 1];
        // The diagonal runs from (column + 1, row) to (column, row + 1).
        return u + v <= 1f
            ? h00 + (h10 - h00) * u + (h01 - h00) * v
            : h11 + (h01 - h11) * (1f - u) + (h10 - h11) * (1f - v);
    }
}
