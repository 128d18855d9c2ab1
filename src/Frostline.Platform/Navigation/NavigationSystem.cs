using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Navigation;

/// <summary>
/// The world's walkable grid and its agents. The grid is baked from the scene's static colliders the first time an
/// agent asks for a path (or by <see cref="Bake"/>); agents move each frame after the behaviours' Update.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavAgent> _agents = [];
    private Vector3[] _push = new Vector3[16];

    public NavGrid? Grid { get; set; }

    public NavGridSettings Settings { get; set; } = new();

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Paths searched so far; a destination that stays in its cell does not search again.</summary>
    public long PathSearches { get; internal set; }

    /// <summary>Bakes the grid over <paramref name="area"/>, or over all static colliders when none is given.</summary>
    public NavGrid Bake(Bounds? area = null)
    {
        var physics = World.GetSystem<PhysicsSystem>();
        var bounds = area ?? physics.StaticBounds() ?? new Bounds(Vector3.Zero, Vector3.Zero);
        Grid = NavGrid.Bake(physics, bounds, Settings);
        return Grid;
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

    /// <summary>Agents closer than their two radii push each other apart, half each, on the ground plane.</summary>
    private void Separate()
    {
        var count = _agents.Count;
        Array.Clear(_push, 0, count);
        for (var i = 0; i < count; i++)
        {
            var a = _agents[i];
            var pa = a.Transform.Position;
            for (var j = i + 1; j < count; j++)
            {
                var b = _agents[j];
                var pb = b.Transform.Position;
                var dx = pa.X - pb.X;
                var dz = pa.Z - pb.Z;
                var reach = a.Radius + b.Radius;
                var distanceSquared = dx * dx + dz * dz;
                if (distanceSquared >= reach * reach || MathF.Abs(pa.Y - pb.Y) > 2f)
                    continue;
                var distance = MathF.Sqrt(distanceSquared);
                var away = distance > 1e-4f ? new Vector3(dx / distance, 0f, dz / distance) : new Vector3(i < j ? 1f : -1f, 0f, 0f);
                var overlap = (reach - distance) * 0.5f;
                _push[i] += away * overlap;
                _push[j] -= away * overlap;
            }
        }
    }
}
