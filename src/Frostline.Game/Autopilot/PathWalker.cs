using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Navigation;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Walks the player along a path over the level's navigation grid with the movement keys, relative to wherever the
/// view looks, stepping round the road's vehicles on the way, and plans again when the goal moves or the body has
/// been stuck for a second. Paths run under barrier arms (the grid leaves them out), so it stops short of one that
/// is down until it is up.
/// </summary>
public sealed class PathWalker
{
    /// <summary>A corner nearer than this, on the ground, counts as reached.</summary>
    public const float CornerReach = 0.8f;

    /// <summary>A destination nearer than this counts as arrived at.</summary>
    public const float Arrival = 0.6f;

    /// <summary>Sprint toward a corner farther than this, when heading straight for it.</summary>
    public const float SprintDistance = 6f;

    /// <summary>A direction this far (as a cosine) along the view's forward or right axis presses that axis's key.</summary>
    private const float KeyThreshold = 0.38f;

    /// <summary>
    /// How far ahead along the way to a far corner the keys steer, in metres. Eight ways of pressing the keys leave a
    /// walk up to 22° off the line to the corner; steering at a point this near keeps the body within a stride of
    /// the line, so a long straight way through a narrow gap (between open water) is walked down its middle.
    /// </summary>
    public const float SteerAhead = 1.2f;

    private readonly List<Vector3> _path = new(32);
    private readonly TrafficDetour _traffic = new();
    private readonly BarrierWatch _barriers = new();
    private int _nextCorner;
    private Vector3 _legStart;
    private Vector3 _pathGoal;
    private bool _replan = true;
    private float _stuckTime;
    private Vector3 _lastPosition;
    private float _sidestep;
    private bool _sidestepRight;
    private NavGrid? _grid;

    /// <summary>The barrier arm being waited for, while one is.</summary>
    public Behaviour? WaitingFor { get; private set; }

    /// <summary>The next point to head for on the way to <paramref name="destination"/>; false once arrived, or while a barrier is waited for.</summary>
    public bool NextCorner(World world, Vector3 position, Vector3 destination, out Vector3 corner)
    {
        _grid = world.GetSystem<NavigationSystem>().Grid;
        if (_replan || Vector3.DistanceSquared(destination, _pathGoal) > 4f || _nextCorner >= _path.Count)
            Plan(world, position, destination);
        _traffic.Refresh(world);
        // A corner under a vehicle (the grid does not know of them) cannot be reached: the way goes on to the next.
        while (_nextCorner < _path.Count && (Flat(_path[_nextCorner] - position).Length() < CornerReach && CanCut(world, position) || _traffic.Covers(_path[_nextCorner])))
        {
            _nextCorner++;
            _legStart = position;
        }
        corner = _traffic.Around(world.GetSystem<NavigationSystem>().Grid, position, _nextCorner < _path.Count ? _path[_nextCorner] : destination);
        WaitingFor = _barriers.Barring(world, position, corner);
        return WaitingFor is null && Flat(destination - position).Length() >= Arrival;
    }

    /// <summary>
    /// A corner nearly reached is left for the next one only when the way there is open from here: beside a doorway
    /// the next corner lies past the jamb, and heading for it straight would walk into the wall.
    /// </summary>
    private bool CanCut(World world, Vector3 position) =>
        _nextCorner + 1 >= _path.Count || world.GetSystem<NavigationSystem>().Grid is not { } grid || grid.IsLineWalkable(position, _path[_nextCorner + 1]);

    /// <summary>Presses the keys that move the player toward <paramref name="corner"/> as the view stands now.</summary>
    public void Step(InputState input, ThirdPersonCamera view, Vector3 position, Vector3 corner, float deltaTime, bool sprintAllowed = true)
    {
        var distance = Flat(corner - position).Length();
        var toward = Flat(Steer(position, corner) - position);
        if (toward.Length() > 1e-3f)
        {
            var direction = Vector3.Normalize(toward);
            var ahead = Vector3.Dot(direction, view.FlatForward);
            var right = Vector3.Dot(direction, view.FlatRight);
            input.SetAction(PlayerAction.MoveForward, ahead > KeyThreshold);
            input.SetAction(PlayerAction.MoveBack, ahead < -KeyThreshold);
            input.SetAction(PlayerAction.MoveRight, right > KeyThreshold);
            input.SetAction(PlayerAction.MoveLeft, right < -KeyThreshold);
            input.SetAction(PlayerAction.Sprint, sprintAllowed && distance > SprintDistance && ahead > 0.9f);
        }
        Sidestep(input, position, view.FlatRight, deltaTime);
        WatchForStuck(position, deltaTime);
    }

    /// <summary>The point to steer at on the way to <paramref name="corner"/>: a little ahead on the line to it, while it is the far corner of the path.</summary>
    private Vector3 Steer(Vector3 position, Vector3 corner)
    {
        if (_nextCorner >= _path.Count || Flat(_path[_nextCorner] - corner).LengthSquared() > 1e-4f)
            return corner;
        var leg = Flat(corner - _legStart);
        var length = leg.Length();
        if (length < SteerAhead || Flat(corner - position).Length() < SteerAhead)
            return corner;
        var along = leg / length;
        var ahead = Math.Clamp(Vector3.Dot(Flat(position - _legStart), along) + SteerAhead, 0f, length);
        return (_legStart + along * ahead) with { Y = corner.Y };
    }

    /// <summary>Walks straight ahead wherever the view looks, sprinting while <paramref name="corner"/> is far, for one who turns first.</summary>
    public void StepAhead(InputState input, Vector3 position, Vector3 corner, float deltaTime)
    {
        input.SetAction(PlayerAction.MoveForward, true);
        input.SetAction(PlayerAction.Sprint, Flat(corner - position).Length() > SprintDistance);
        // Who turns first faces the corner: his right is the right of the way there.
        var ahead = Flat(corner - position);
        Sidestep(input, position, ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(ahead.Z, 0f, -ahead.X)) : Vector3.UnitX, deltaTime);
        WatchForStuck(position, deltaTime);
    }

    /// <summary>
    /// A body that has not moved for a second is stuck on something: plan again from here, and side-step for a moment
    /// (to the other side each time) to slide off what the grid does not know of, such as someone standing in the
    /// way. Corners passed over while a vehicle stood on them are planned afresh then, so a way once cut short past a
    /// wall is walked round again.
    /// </summary>
    private void WatchForStuck(Vector3 position, float deltaTime)
    {
        _stuckTime = Vector3.Distance(position, _lastPosition) < 0.01f ? _stuckTime + deltaTime : 0f;
        _lastPosition = position;
        if (_stuckTime > 1f)
        {
            _stuckTime = 0f;
            _replan = true;
            _sidestep = SidestepSeconds;
            _sidestepRight = !_sidestepRight;
        }
    }

    /// <summary>How long a stuck body side-steps, in seconds.</summary>
    public const float SidestepSeconds = 0.6f;

    /// <summary>
    /// Side-steps toward the side chosen, or the other one where the chosen side is no ground to stand on (open water
    /// beside a narrow way), along <paramref name="right"/>, the body's right on the ground.
    /// </summary>
    private void Sidestep(InputState input, Vector3 position, Vector3 right, float deltaTime)
    {
        if (_sidestep <= 0f)
            return;
        _sidestep -= deltaTime;
        var toRight = _sidestepRight;
        if (!IsGroundBeside(position, toRight ? right : -right))
            toRight = !toRight;
        if (!IsGroundBeside(position, toRight ? right : -right))
            return;
        input.SetAction(toRight ? PlayerAction.MoveRight : PlayerAction.MoveLeft, true);
        input.SetAction(toRight ? PlayerAction.MoveLeft : PlayerAction.MoveRight, false);
    }

    private bool IsGroundBeside(Vector3 position, Vector3 side) =>
        _grid is null || (_grid.IsWalkable(position + side * 0.75f) && _grid.IsWalkable(position + side * 1.5f));

    /// <summary>Lets go of every key the walker presses.</summary>
    public static void Release(InputState input)
    {
        input.SetAction(PlayerAction.MoveForward, false);
        input.SetAction(PlayerAction.MoveLeft, false);
        input.SetAction(PlayerAction.MoveBack, false);
        input.SetAction(PlayerAction.MoveRight, false);
        input.SetAction(PlayerAction.Sprint, false);
    }

    private void Plan(World world, Vector3 from, Vector3 to)
    {
        _path.Clear();
        _nextCorner = 0;
        _pathGoal = to;
        _legStart = from;
        _replan = false;
        var navigation = world.GetSystem<NavigationSystem>();
        var grid = navigation.Grid ?? navigation.Bake();
        if (!grid.FindPath(from, to, _path, out _))
        {
            _path.Clear();
            _path.Add(to);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
