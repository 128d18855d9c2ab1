using System.Numerics;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Navigation;

/// <summary>
/// Rasterises a level's solid static colliders into a <see cref="NavGrid"/> one collider at a time, so that a cell
/// costs a few reads rather than rays through the whole level. The ground under each cell's centre is the physics'
/// ray cast against the colliders whose bounds hold the centre (on a terrain, the two triangles under it): what a
/// ray through the level meets there. The footing, four points an agent's radius from the centre diagonally, comes
/// from the terrain's heights and from rays at the colliders over it; bodies are box tested only against the colliders
/// near them.
/// </summary>
internal sealed class NavGridBaker
{
    private readonly NavGrid _grid;
    private readonly NavGridSettings _settings;

    /// <summary>Where the downward rays start, and the lowest ground they look for.</summary>
    private readonly float _top;
    private readonly float _bottom;

    /// <summary>
    /// The highest ground under each cell's sample points (negative infinity where there is none): set 0 under the
    /// centres, sets 1 to 4 under the footing points; and the up part of the ground's normal under the centres.
    /// </summary>
    private readonly float[][] _heights = new float[FootingPoints + 1][];
    private readonly float[] _centerNormals;

    private const int FootingPoints = 4;

    private NavGridBaker(NavGrid grid, NavGridSettings settings, Bounds area)
    {
        _grid = grid;
        _settings = settings;
        _top = area.Max.Y + 1f;
        _bottom = area.Min.Y - 1f;
        _centerNormals = new float[grid.Columns * grid.Rows];
        for (var set = 0; set <= FootingPoints; set++)
        {
            _heights[set] = new float[grid.Columns * grid.Rows];
            Array.Fill(_heights[set], float.NegativeInfinity);
        }
    }

    /// <summary>
    /// A cell is walkable when its centre stands on gentle enough ground, its footing points find ground within step
    /// height of it (the top of a wall is no place to stand), and no collider fills the body between step height and
    /// head height.
    /// </summary>
    public static NavGrid Bake(PhysicsSystem physics, Bounds area, NavGridSettings settings, IReadOnlyList<Bounds> keepOut)
    {
        var cell = settings.CellSize;
        var columns = Math.Max(1, (int)MathF.Ceiling((area.Max.X - area.Min.X) / cell));
        var rows = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - area.Min.Z) / cell));
        var grid = new NavGrid(area.Min, columns, rows, cell, settings.StepHeight);
        var baker = new NavGridBaker(grid, settings, area);
        var colliders = new List<Collider>();
        physics.CollectStaticColliders(colliders, settings.LayerMask);
        // Terrain first: other colliders then skip the footing points where they lie wholly under the ground found so far.
        foreach (var collider in colliders)
        {
            if (collider is TerrainCollider terrain)
                baker.SampleTerrain(terrain);
        }
        foreach (var collider in colliders)
        {
            if (collider is not TerrainCollider)
                baker.SampleShapes(collider);
        }
        baker.MarkGround();
        // The terrain itself never blocks a body: the footing already bounds how far it rises round a cell.
        foreach (var collider in colliders)
        {
            if (collider is not TerrainCollider)
                baker.BlockBodies(collider);
        }
        foreach (var box in keepOut)
            baker.KeepOut(box);
        return grid;
    }

    private void SampleTerrain(TerrainCollider terrain)
    {
        if (terrain.Grid is not { } heights)
            return;
        var toWorld = terrain.Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return;
        var bounds = terrain.Bounds;
        var extent = heights.Extent;
        SampleTerrainCentres(terrain, heights, toLocal, bounds);
        for (var set = 1; set <= FootingPoints; set++)
        {
            var heightsOfSet = _heights[set];
            var offset = Offset(set);
            var (c0, c1, r0, r1) = Range(bounds, offset, margin: 0f);
            for (var row = r0; row <= r1; row++)
            {
                for (var column = c0; column <= c1; column++)
                {
                    var world = Centre(column, row) + offset;
                    var local = Vector3.Transform(world, toLocal) - terrain.Center;
                    if (local.X < 0f || local.Z < 0f || local.X > extent.X || local.Z > extent.Y)
                        continue;
                    var ground = new Vector3(local.X, heights.SampleHeight(local.X, local.Z), local.Z) + terrain.Center;
                    Offer(heightsOfSet, row * _grid.Columns + column, Vector3.Transform(ground, toWorld).Y);
                }
            }
        }
    }

    /// <summary>
    /// The ground under the cell centres on a terrain: the physics' ray cast against the two triangles of the terrain
    /// cell under each centre, which is what a ray through the whole level meets there.
    /// </summary>
    private void SampleTerrainCentres(TerrainCollider terrain, HeightGrid heights, Matrix4x4 toLocal, Bounds bounds)
    {
        var depth = _top - _bottom;
        var extent = heights.Extent;
        var cellColumns = heights.Columns - 1;
        var (c0, c1, r0, r1) = Range(bounds, Vector3.Zero, margin: 0f);
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                var world = Centre(column, row);
                var local = Vector3.Transform(world, toLocal) - terrain.Center;
                if (local.X < 0f || local.Z < 0f || local.X > extent.X || local.Z > extent.Y)
                    continue;
                var cellColumn = Math.Min((int)(local.X / heights.CellSize), cellColumns - 1);
                var cellRow = Math.Min((int)(local.Z / heights.CellSize), heights.Rows - 2);
                var triangle = 2 * (cellRow * cellColumns + cellColumn);
                var index = row * _grid.Columns + column;
                // A centre right on the seam between the two triangles can slip through both: a hair aside it cannot.
                if (!SampleTriangles(terrain, triangle, world with { Y = _top }, depth, index))
                    SampleTriangles(terrain, triangle, (world + SeamNudge) with { Y = _top }, depth, index);
            }
        }
    }

    private static readonly Vector3 SeamNudge = new(1e-3f, 0f, -2e-3f);

    /// <summary>Casts down at the two triangles of a terrain cell; true when either was hit.</summary>
    private bool SampleTriangles(TerrainCollider terrain, int triangle, Vector3 origin, float depth, int index)
    {
        var hit = false;
        for (var i = triangle; i <= triangle + 1 && i < terrain.Shapes.Count; i++)
        {
            if (!PhysicsSystem.RaycastShape(terrain.Shapes[i], origin, -Vector3.UnitY, depth, out var distance, out var normal))
                continue;
            hit = true;
            if (Offer(_heights[0], index, _top - distance))
                _centerNormals[index] = normal.Y;
        }
        return hit;
    }

    private void SampleShapes(Collider collider)
    {
        var bounds = collider.Bounds;
        if (bounds.Min.Y > _top || bounds.Max.Y < _bottom)
            return;
        var depth = _top - _bottom;
        for (var set = 0; set <= FootingPoints; set++)
        {
            var heights = _heights[set];
            var offset = Offset(set);
            var (c0, c1, r0, r1) = Range(bounds, offset, margin: 0f);
            for (var row = r0; row <= r1; row++)
            {
                for (var column = c0; column <= c1; column++)
                {
                    var index = row * _grid.Columns + column;
                    if (bounds.Max.Y <= heights[index])
                        continue;
                    var origin = (Centre(column, row) + offset) with { Y = _top };
                    if (PhysicsSystem.RaycastCollider(collider, origin, -Vector3.UnitY, depth, out var distance, out var normal)
                        && Offer(heights, index, _top - distance) && set == 0)
                        _centerNormals[index] = normal.Y;
                }
            }
        }
    }

    /// <summary>Keeps the higher of the ground already found at a point and <paramref name="y"/>, within the rays' reach.</summary>
    private bool Offer(float[] heights, int index, float y)
    {
        if (y > _top || y < _bottom || y <= heights[index])
            return false;
        heights[index] = y;
        return true;
    }

    private void MarkGround()
    {
        var minNormalY = MathF.Cos(_settings.MaxSlopeDegrees * MathF.PI / 180f);
        var step = _settings.StepHeight;
        for (var row = 0; row < _grid.Rows; row++)
        {
            for (var column = 0; column < _grid.Columns; column++)
            {
                var index = row * _grid.Columns + column;
                var height = _heights[0][index];
                if (float.IsNegativeInfinity(height) || _centerNormals[index] < minNormalY || !HasFooting(index, height, step))
                    continue;
                _grid.SetCell(column, row, true, height);
            }
        }
    }

    private bool HasFooting(int index, float height, float step)
    {
        for (var set = 1; set <= FootingPoints; set++)
        {
            if (MathF.Abs(_heights[set][index] - height) > step)
                return false;
        }
        return true;
    }

    /// <summary>Closes the walkable cells where the collider fills a body standing on them.</summary>
    private void BlockBodies(Collider collider)
    {
        var bounds = collider.Bounds;
        var radius = _settings.AgentRadius;
        var step = _settings.StepHeight;
        var clearance = (_settings.AgentHeight - step) * 0.5f;
        var half = new Vector3(radius, clearance, radius);
        var (c0, c1, r0, r1) = Range(bounds, Vector3.Zero, margin: radius);
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                if (!_grid.IsWalkable(column, row))
                    continue;
                var ground = _grid.HeightOf(column, row);
                if (ground + step > bounds.Max.Y || ground + _settings.AgentHeight < bounds.Min.Y)
                    continue;
                var body = Centre(column, row) with { Y = ground + step + clearance };
                if (PhysicsSystem.OverlapsBox(collider, body, half))
                    _grid.SetCell(column, row, false, ground);
            }
        }
    }

    /// <summary>Closes the walkable cells whose walker, standing on them, would reach into <paramref name="box"/>.</summary>
    private void KeepOut(Bounds box)
    {
        var (c0, c1, r0, r1) = Range(box, Vector3.Zero, margin: _settings.AgentRadius);
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                var ground = _grid.HeightOf(column, row);
                if (_grid.IsWalkable(column, row) && ground <= box.Max.Y && ground + _settings.AgentHeight >= box.Min.Y)
                    _grid.SetCell(column, row, false, ground);
            }
        }
    }

    /// <summary>A cell's centre, at height 0.</summary>
    private Vector3 Centre(int column, int row) =>
        new(_grid.Origin.X + (column + 0.5f) * _grid.CellSize, 0f, _grid.Origin.Z + (row + 0.5f) * _grid.CellSize);

    /// <summary>Where a sample set lies from the cell centres: set 0 at them, the footing points an agent's radius off diagonally.</summary>
    private Vector3 Offset(int set)
    {
        if (set == 0)
            return Vector3.Zero;
        var r = _settings.AgentRadius;
        return new Vector3((set & 1) == 0 ? -r : r, 0f, (set & 2) == 0 ? -r : r);
    }

    /// <summary>The cells whose centres plus <paramref name="offset"/> lie within <paramref name="bounds"/> widened by <paramref name="margin"/>; empty when none.</summary>
    private (int C0, int C1, int R0, int R1) Range(Bounds bounds, Vector3 offset, float margin)
    {
        var size = _grid.CellSize;
        var c0 = Math.Max(0, (int)MathF.Ceiling((bounds.Min.X - margin - offset.X - _grid.Origin.X) / size - 0.5f));
        var c1 = Math.Min(_grid.Columns - 1, (int)MathF.Floor((bounds.Max.X + margin - offset.X - _grid.Origin.X) / size - 0.5f));
        var r0 = Math.Max(0, (int)MathF.Ceiling((bounds.Min.Z - margin - offset.Z - _grid.Origin.Z) / size - 0.5f));
        var r1 = Math.Min(_grid.Rows - 1, (int)MathF.Floor((bounds.Max.Z + margin - offset.Z - _grid.Origin.Z) / size - 0.5f));
        return (c0, c1, r0, r1);
    }
}
