using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Motion;

/// <summary>
/// Moves its object along a path of waypoints (transforms, followed where they are now, or fixed points) at
/// <see cref="Speed"/>, facing the way it goes. Runs in scaled time, so it stands still while the game is paused.
/// </summary>
public sealed class PathMover : Behaviour
{
    private readonly List<Transform> _waypoints = [];
    private readonly List<Vector3> _points = [];
    private float _pauseLeft;

    /// <summary>Waypoint objects; when any are given they are used instead of <see cref="Points"/>.</summary>
    public IList<Transform> Waypoints => _waypoints;

    public IList<Vector3> Points => _points;

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>After the last waypoint go on to the first again.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts moving as soon as the behaviour starts.</summary>
    public bool MoveOnStart { get; set; } = true;

    /// <summary>Turns the object to look along its direction of travel.</summary>
    public bool FaceDirection { get; set; } = true;

    /// <summary>
    /// A walker on the ground, whose height is set by what holds it there (its <c>NavAgent</c>): a waypoint is
    /// reached over its spot whatever its authored height, and the object turns only about the vertical.
    /// </summary>
    public bool OnGround { get; set; }

    public bool IsMoving { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Index of the waypoint being headed for.</summary>
    public int TargetIndex { get; private set; }

    public int Count => _waypoints.Count > 0 ? _waypoints.Count : _points.Count;

    /// <summary>Raised each time the last waypoint is reached (every lap when looping).</summary>
    public event Action<PathMover>? ReachedEnd;

    /// <summary>Starts moving toward the current waypoint; after a finished path, from the first one again.</summary>
    public void StartMoving()
    {
        if (Count == 0)
            return;
        if (TargetIndex >= Count)
            TargetIndex = 0;
        IsMoving = true;
        IsPaused = false;
    }

    /// <summary>Stops where it is; <see cref="StartMoving"/> goes on toward the same waypoint.</summary>
    public void Stop()
    {
        IsMoving = false;
        IsPaused = false;
    }

    /// <summary>Holds still for <paramref name="seconds"/> of scaled time, or until <see cref="Resume"/> when 0 or less.</summary>
    public void Pause(float seconds = 0f)
    {
        IsPaused = true;
        _pauseLeft = seconds > 0f ? seconds : float.PositiveInfinity;
    }

    public void Resume() => IsPaused = false;

    public Vector3 GetWaypoint(int index) => _waypoints.Count > 0 ? _waypoints[index].Position : _points[index];

    protected override void Start()
    {
        if (MoveOnStart)
            StartMoving();
    }

    protected override void Update()
    {
        if (!IsMoving || Count == 0)
            return;
        var deltaTime = Clock.DeltaTime;
        if (IsPaused)
        {
            _pauseLeft -= deltaTime;
            if (_pauseLeft > 0f)
                return;
            IsPaused = false;
        }
        var budget = Speed * deltaTime;
        var position = Transform.Position;
        var heading = Vector3.Zero;
        // Leftover distance carries on past a waypoint; the bound stops a degenerate path from spinning.
        for (var guard = 0; budget > 0f && IsMoving && guard <= Count; guard++)
        {
            var target = GetWaypoint(TargetIndex);
            if (OnGround)
                target.Y = position.Y;
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance > 1e-6f)
                heading = toTarget / distance;
            if (distance > budget)
            {
                position += toTarget * (budget / distance);
                break;
            }
            position = target;
            budget -= distance;
            Advance();
        }
        Transform.Position = position;
        if (FaceDirection && heading != Vector3.Zero)
            Transform.Rotation = Transform.LookRotation(heading, Vector3.UnitY);
    }

    private void Advance()
    {
        TargetIndex++;
        if (TargetIndex < Count)
            return;
        if (Loop)
            TargetIndex = 0;
        else
            IsMoving = false;
        ReachedEnd?.Invoke(this);
    }
}
