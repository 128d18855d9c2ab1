using System.Numerics;

namespace Frostline.Platform.Navigation;

public sealed partial class NavGrid
{
    private const float Diagonal = 1.41421356f;

    /// <summary>How far (in cells) a start or goal off the walkable area is moved onto it.</summary>
    private const int SnapRadius = 4;

    private readonly NavSearch _search;

    /// <summary>
    /// Fills <paramref name="corners"/> with a path from <paramref name="from"/> to <paramref name="to"/>: the turning
    /// points of the A* route after cutting every corner that has a clear line of sight, ending at the goal.
    /// When the goal cannot be reached the path ends at the reachable cell nearest to it. Returns false when there
    /// is no walkable cell near the start. Allocates nothing once the grid has searched a few times.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, out bool reachesGoal)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        reachesGoal = false;
        if (!TrySnap(from, out var start) || !TrySnap(to, out var goal, out var goalSnapped))
            return false;
        var end = Search(start, goal);
        reachesGoal = end == goal;
        var cells = _search.Cells;
        cells.Clear();
        for (var cell = end; cell != -1; cell = _search.Parent[cell])
            cells.Add(cell);
        cells.Reverse();

        var goalPoint = reachesGoal && !goalSnapped ? new Vector3(to.X, SampleHeight(to), to.Z) : CenterOf(end);
        var anchor = new Vector3(from.X, SampleHeight(from), from.Z);
        for (var i = 1; i < cells.Count; i++)
        {
            var next = i + 1 < cells.Count ? CenterOf(cells[i + 1]) : goalPoint;
            if (!IsLineWalkable(anchor, next))
            {
                anchor = CenterOf(cells[i]);
                corners.Add(anchor);
            }
        }
        corners.Add(goalPoint);
        return true;
    }

    /// <summary>True when every point of the straight line between two points stands on walkable ground without a ledge.</summary>
    public bool IsLineWalkable(Vector3 a, Vector3 b)
    {
        var delta = new Vector2(b.X - a.X, b.Z - a.Z);
        var length = delta.Length();
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        var previous = -1;
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var point = new Vector3(a.X + delta.X * t, 0f, a.Z + delta.Y * t);
            if (!TryGetCell(point, out var column, out var row) || !IsWalkable(column, row))
                return false;
            var index = Index(column, row);
            if (previous >= 0 && index != previous && MathF.Abs(_heights[index] - _heights[previous]) > StepHeight)
                return false;
            previous = index;
        }
        return true;
    }

    /// <summary>A* from start to goal over 8 neighbours (no cutting past a blocked corner); returns the goal, or the closest cell reached.</summary>
    private int Search(int start, int goal)
    {
        var search = _search;
        search.Begin();
        var goalColumn = goal % Columns;
        var goalRow = goal / Columns;
        search.Open(start, 0f, -1, Heuristic(start, goalColumn, goalRow));
        var best = start;
        var bestH = float.MaxValue;
        while (search.TryPop(out var cell))
        {
            if (cell == goal)
                return goal;
            search.Close(cell);
            var h = Heuristic(cell, goalColumn, goalRow);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }
            var column = cell % Columns;
            var row = cell / Columns;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                        continue;
                    var c = column + dx;
                    var r = row + dz;
                    if (!IsWalkable(c, r))
                        continue;
                    var next = Index(c, r);
                    if (search.IsClosed(next) || MathF.Abs(_heights[next] - _heights[cell]) > StepHeight)
                        continue;
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!IsWalkable(column + dx, row) || !IsWalkable(column, row + dz)))
                        continue;
                    var cost = search.Cost[cell] + (diagonal ? Diagonal : 1f);
                    if (search.IsSeen(next) && cost >= search.Cost[next])
                        continue;
                    search.Open(next, cost, cell, cost + Heuristic(next, goalColumn, goalRow));
                }
            }
        }
        return best;
    }

    /// <summary>Octile distance in cells.</summary>
    private float Heuristic(int cell, int goalColumn, int goalRow)
    {
        var dx = Math.Abs(cell % Columns - goalColumn);
        var dz = Math.Abs(cell / Columns - goalRow);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private bool TrySnap(Vector3 point, out int cell) => TrySnap(point, out cell, out _);

    /// <summary>
    /// The cell under a point, or the nearest walkable one within <see cref="SnapRadius"/> cells, preferring one
    /// within a step of the point's height: a body beside a flight of stairs or a raised floor is taken to the ground
    /// it stands on, not onto the ledge above it that happens to lie nearer.
    /// </summary>
    private bool TrySnap(Vector3 point, out int cell, out bool snapped)
    {
        var column = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        var row = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        snapped = false;
        if (IsWalkable(column, row))
        {
            cell = Index(column, row);
            return true;
        }
        snapped = true;
        cell = -1;
        var bestDistance = float.MaxValue;
        var bestLevel = false;
        for (var r = row - SnapRadius; r <= row + SnapRadius; r++)
        {
            for (var c = column - SnapRadius; c <= column + SnapRadius; c++)
            {
                if (!IsWalkable(c, r))
                    continue;
                var center = CellCenter(c, r);
                var level = MathF.Abs(center.Y - point.Y) <= StepHeight;
                var distance = (center.X - point.X) * (center.X - point.X) + (center.Z - point.Z) * (center.Z - point.Z);
                if ((level && !bestLevel) || (level == bestLevel && distance < bestDistance))
                {
                    bestDistance = distance;
                    bestLevel = level;
                    cell = Index(c, r);
                }
            }
        }
        return cell >= 0;
    }

    private Vector3 CenterOf(int cell) => CellCenter(cell % Columns, cell / Columns);
}
