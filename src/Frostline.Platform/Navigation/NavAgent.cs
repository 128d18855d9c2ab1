using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Navigation;

/// <summary>
/// Walks its object over the world's <see cref="NavGrid"/> to a destination: a smoothed A* path, at
/// <see cref="Speed"/>, stopping <see cref="StoppingDistance"/> short, keeping clear of other agents and on the ground.
/// Moves the transform (a kinematic rigid body follows it). Movement uses scaled time.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>How far a goal may move from the end of the current path and still only drag that end along.</summary>
    private const float ReuseDistance = 2f;

    private readonly List<Vector3> _corners = new(32);
    private int _next;
    private int _goalCell = -1;

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the agent turns toward its direction of travel.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    /// <summary>How close other agents may come.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Height of the transform above the ground.</summary>
    public float BaseOffset { get; set; }

    /// <summary>When off, the agent leaves its rotation to its behaviours.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its path but does not move until this is cleared again.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    /// <summary>False when the last path ends short of the destination because it cannot be reached.</summary>
    public bool PathReachesDestination { get; private set; }

    public Vector3 Destination { get; private set; }

    /// <summary>Velocity of the last move, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The turning points of the path, the destination last; those before <see cref="NextCorner"/> are behind.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public int NextCorner => _next;

    /// <summary>Distance left along the path, 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || _next >= _corners.Count)
                return 0f;
            var position = Transform.Position;
            var total = Flat(_corners[_next] - position);
            for (var i = _next + 1; i < _corners.Count; i++)
                total += Flat(_corners[i] - _corners[i - 1]);
            return total;
        }
    }

    /// <summary>
    /// Sends the agent toward <paramref name="target"/>. The path is searched again only when the target has moved
    /// out of sight of the path's last leg; otherwise the end point just follows it. Returns false when there is no
    /// walkable ground near the agent or it is not active.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
            return false;
        var navigation = World.GetSystem<NavigationSystem>();
        var grid = navigation.GetOrBakeGrid();
        Destination = target;
        var cell = grid.TryGetCell(target, out var column, out var row) ? row * grid.Columns + column : -1;
        if (HasPath && PathReachesDestination && cell >= 0 && grid.IsWalkable(column, row) && (cell == _goalCell || CanReachDirectly(grid, target)))
        {
            // A goal that moved a little (a running player) keeps the path: only its end point follows.
            _corners[^1] = new Vector3(target.X, grid.SampleHeight(target), target.Z);
            _goalCell = cell;
            return true;
        }
        navigation.PathSearches++;
        HasPath = grid.FindPath(Transform.Position, target, _corners, out var reaches);
        PathReachesDestination = reaches;
        _goalCell = cell;
        _next = 0;
        return HasPath;
    }

    /// <summary>True when the last leg of the path can run straight to a new end point.</summary>
    private bool CanReachDirectly(NavGrid grid, Vector3 target)
    {
        var end = _corners[^1];
        if ((end.X - target.X) * (end.X - target.X) + (end.Z - target.Z) * (end.Z - target.Z) > ReuseDistance * ReuseDistance)
            return false;
        var legStart = _corners.Count >= 2 && _next < _corners.Count - 1 ? _corners[^2] : Transform.Position;
        return grid.IsLineWalkable(legStart, target);
    }

    /// <summary>Halts the agent where it is; it keeps its path.</summary>
    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    public void ResetPath()
    {
        HasPath = false;
        _corners.Clear();
        _next = 0;
        _goalCell = -1;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a point at once and drops its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    protected override void OnEnable() => World.GetSystem<NavigationSystem>().Add(this);

    protected override void OnDisable() => World.FindSystem<NavigationSystem>()?.Remove(this);

    /// <summary>One frame of walking along the path, plus the push of the agents around it.</summary>
    internal void Move(float deltaTime, Vector3 push)
    {
        var grid = World.GetSystem<NavigationSystem>().Grid;
        if (grid is null)
            return;
        var start = Transform.Position;
        var position = start;
        if (HasPath && !IsStopped)
        {
            var budget = MathF.Min(Speed * deltaTime, MathF.Max(0f, RemainingDistance - StoppingDistance));
            while (budget > 1e-6f && _next < _corners.Count)
            {
                var corner = _corners[_next];
                var toCorner = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z);
                var distance = toCorner.Length();
                if (distance <= budget)
                {
                    position = new Vector3(corner.X, position.Y, corner.Z);
                    budget -= distance;
                    if (_next < _corners.Count - 1)
                        _next++;
                    else
                        break;
                }
                else
                {
                    position += toCorner * (budget / distance);
                    budget = 0f;
                }
            }
        }
        var limit = Speed * deltaTime;
        if (push.LengthSquared() > limit * limit)
            push = Vector3.Normalize(push) * limit;
        if (push != Vector3.Zero && grid.IsWalkable(position + push))
            position += push;
        if (!grid.IsWalkable(position) && grid.IsWalkable(start))
            position = start;
        position.Y = grid.SampleHeight(position) + BaseOffset;
        Transform.Position = position;
        Velocity = (position - start) / deltaTime;
        if (UpdateRotation)
            TurnToward(Velocity, deltaTime);
    }

    private void TurnToward(Vector3 velocity, float deltaTime)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        if (flat.LengthSquared() < 1e-4f)
            return;
        var current = Transform.Rotation;
        var wanted = Transform.LookRotation(flat, Vector3.UnitY);
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, wanted)), 0f, 1f)) * (180f / MathF.PI);
        var step = AngularSpeed * deltaTime;
        Transform.Rotation = angle <= step ? wanted : Quaternion.Slerp(current, wanted, step / angle);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
