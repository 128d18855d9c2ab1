using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Navigation;

/// <summary>
/// The world's walkable grid and its agents. The grid is baked from the scene's static colliders when a level loads
/// (<see cref="Bake"/>), or else the first time an agent asks for a path, and again when asked for after static
/// colliders have come or gone; agents move each frame after the behaviours' Update.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private const int BucketCount = 1024;

    private readonly List<NavAgent> _agents = new(ReadyRoom.Behaviours);
    private readonly int[] _buckets = new int[BucketCount];
    private Vector3[] _push = new Vector3[16];
    private Vector3[] _positions = new Vector3[16];
    private int[] _next = new int[16];

    private NavGrid? _grid;
    private PhysicsSystem? _physics;
    private Bounds? _bakedArea;

    /// <summary>The physics' count of static changes the grid was baked at; -1 for a grid set by hand.</summary>
    private int _bakedVersion = -1;

    /// <summary>The walkable grid, baked again first when static colliders have come or gone since it was baked.</summary>
    public NavGrid? Grid
    {
        get
        {
            if (_grid is not null && _bakedVersion >= 0 && _bakedVersion != Physics.StaticVersion)
                Bake(_bakedArea);
            return _grid;
        }
        set
        {
            _grid = value;
            _bakedVersion = -1;
        }
    }

    public NavGridSettings Settings { get; set; } = new();

    private PhysicsSystem Physics => _physics ??= World.GetSystem<PhysicsSystem>();

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Paths searched so far; a destination that stays in its cell does not search again.</summary>
    public long PathSearches { get; internal set; }

    /// <summary>Bakes the grid over <paramref name="area"/>, or over all static colliders when none is given.</summary>
    public NavGrid Bake(Bounds? area = null)
    {
        var physics = Physics;
        var bounds = area ?? physics.StaticBounds() ?? new Bounds(Vector3.Zero, Vector3.Zero);
        var grid = NavGrid.Bake(physics, bounds, Settings, KeepOutAreas());
        (_grid, _bakedArea, _bakedVersion) = (grid, area, physics.StaticVersion);
        return grid;
    }

    /// <summary>What the level's <see cref="NavObstacle"/>s cover, each collider's box widened by its obstacle's margin.</summary>
    private List<Bounds> KeepOutAreas()
    {
        var obstacles = new List<NavObstacle>();
        World.FindObjectsOfType(obstacles);
        var areas = new List<Bounds>();
        var colliders = new List<Collider>();
        foreach (var obstacle in obstacles)
        {
            colliders.Clear();
            obstacle.GameObject.GetComponents(colliders);
            var margin = new Vector3(obstacle.Margin, 0f, obstacle.Margin);
            foreach (var collider in colliders)
            {
                if (collider.IsActiveAndEnabled)
                    areas.Add(new Bounds(collider.Bounds.Min - margin, collider.Bounds.Max + margin));
            }
        }
        return areas;
    }

    internal NavGrid GetOrBakeGrid() => Grid ?? Bake();

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    protected internal override void Update(float deltaTime)
    {
        if (deltaTime <= 0f || _agents.Count == 0)
            return;
        if (_push.Length < _agents.Count)
            _push = new Vector3[_agents.Count * 2];
        Separate();
        for (var i = 0; i < _agents.Count; i++)
            _agents[i].Move(deltaTime, _push[i]);
    }

    protected internal override void SceneUnloaded() => Grid = null;

    /// <summary>
    /// Agents closer than their two radii push each other apart, half each, on the ground plane. Neighbours are
    /// found through a hashed grid of cells as wide as the largest reach, so the cost grows with the agent count.
    /// </summary>
    private void Separate()
    {
        var count = _agents.Count;
        Array.Clear(_push, 0, count);
        if (_next.Length < count)
        {
            _next = new int[_push.Length];
            _positions = new Vector3[_push.Length];
        }
        var reach = 0f;
        for (var i = 0; i < count; i++)
        {
            reach = MathF.Max(reach, _agents[i].Radius * 2f);
            _positions[i] = _agents[i].Transform.Position;
        }
        if (reach <= 0f)
            return;
        Array.Fill(_buckets, -1);
        for (var i = 0; i < count; i++)
        {
            var bucket = Bucket(CellOf(_positions[i].X, reach), CellOf(_positions[i].Z, reach));
            _next[i] = _buckets[bucket];
            _buckets[bucket] = i;
        }
        for (var i = 0; i < count; i++)
        {
            var cx = CellOf(_positions[i].X, reach);
            var cz = CellOf(_positions[i].Z, reach);
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var j = _buckets[Bucket(cx + dx, cz + dz)]; j >= 0; j = _next[j])
                    {
                        // A bucket can hold other cells too: take each neighbour once, from its own cell.
                        if (j > i && CellOf(_positions[j].X, reach) == cx + dx && CellOf(_positions[j].Z, reach) == cz + dz)
                            Push(i, j);
                    }
                }
            }
        }
    }

    private void Push(int i, int j)
    {
        var pa = _positions[i];
        var pb = _positions[j];
        var dx = pa.X - pb.X;
        var dz = pa.Z - pb.Z;
        var reach = _agents[i].Radius + _agents[j].Radius;
        var distanceSquared = dx * dx + dz * dz;
        if (distanceSquared >= reach * reach || MathF.Abs(pa.Y - pb.Y) > 2f)
            return;
        var distance = MathF.Sqrt(distanceSquared);
        var away = distance > 1e-4f ? new Vector3(dx / distance, 0f, dz / distance) : Vector3.UnitX;
        var overlap = (reach - distance) * 0.5f;
        _push[i] += away * overlap;
        _push[j] -= away * overlap;
    }

    private static int CellOf(float coordinate, float size) => (int)MathF.Floor(coordinate / size);

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (BucketCount - 1));
}
