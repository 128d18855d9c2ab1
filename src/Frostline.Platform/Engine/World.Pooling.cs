namespace Frostline.Platform.Engine;

public sealed partial class World
{
    private readonly Dictionary<Prefab, Stack<GameObject>> _pools = new(ReadyRoom.Prefabs);
    private readonly List<GameObject> _retired = new(ReadyRoom.Queue);

    /// <summary>Copies of each pooled prefab made in this scene, whether in their pool or in play.</summary>
    private readonly Dictionary<Prefab, int> _poolCopies = new(ReadyRoom.Prefabs);

    /// <summary>Copies of <paramref name="prefab"/> waiting in the pool to be spawned again.</summary>
    public int PooledCount(Prefab prefab) => _pools.TryGetValue(prefab, out var pool) ? pool.Count : 0;

    /// <summary>
    /// Adds every component of type <typeparamref name="T"/> of the copies waiting in pools, or about to join them: what
    /// play will spawn, for a renderer to make ready ahead of it.
    /// </summary>
    public void FindPooled<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var pool in _pools.Values)
        {
            foreach (var copy in pool)
                AddPooledComponents(copy, results);
        }
        foreach (var copy in _retired)
            AddPooledComponents(copy, results);
    }

    /// <summary>A waiting copy's components count as destroyed until it is spawned, so they are read from its lists directly.</summary>
    private static void AddPooledComponents<T>(GameObject obj, List<T> results) where T : class
    {
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is T match)
                results.Add(match);
        }
        foreach (var child in obj.Transform)
            AddPooledComponents(child.GameObject, results);
    }

    /// <summary>
    /// Makes <paramref name="prefab"/> have its <see cref="Prefab.PoolSize"/> copies, for a load to call so that
    /// spawning in play makes nothing new. Copies out in play count: a reused copy that fills the pool of what it
    /// spawns (a missile its blasts) finds it full. Each copy made lives a life of no time: it wakes and enables as
    /// spawned at the origin, then disables and is destroyed at once, joining the pool at the end of the frame.
    /// </summary>
    public void FillPool(Prefab prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        if (!prefab.Pooled)
            throw new ArgumentException($"prefab '{prefab.Name}' is not pooled", nameof(prefab));
        _poolCopies.TryGetValue(prefab, out var made);
        if (made >= prefab.PoolSize)
            return;
        for (; made < prefab.PoolSize; made++)
        {
            GameObject copy;
            using (BeginBuild())
            {
                copy = prefab.Build(this);
                copy.PooledFrom = prefab;
            }
            if (!copy.IsDestroyed)
                Retire(copy);
        }
        _poolCopies[prefab] = made;
        PoolFills++;
    }

    /// <summary>How many times <see cref="FillPool"/> has made copies: a renderer readies what they show when it changes.</summary>
    public int PoolFills { get; private set; }

    /// <summary>A pooled prefab's pool was empty and a copy was built for a spawn: it counts as one of its copies.</summary>
    private void CountPoolCopy(Prefab prefab) => _poolCopies[prefab] = _poolCopies.GetValueOrDefault(prefab) + 1;

    /// <summary>
    /// Ends a pooled copy's life as destroying would (OnDisable, OnDestroy, gone from the object lists), keeping the
    /// tree whole for the pool.
    /// </summary>
    private void Retire(GameObject obj)
    {
        SetActiveInHierarchy(obj, false);
        DestroyTree(obj, keepChildren: true);
        obj.Transform.SetParent(null, worldPositionStays: false);
        _retired.Add(obj);
    }

    /// <summary>Retired copies join their pools once the lists no longer hold them.</summary>
    private void ReturnRetiredToPools()
    {
        foreach (var obj in _retired)
        {
            var prefab = obj.PooledFrom!;
            if (!_pools.TryGetValue(prefab, out var pool))
                _pools.Add(prefab, pool = new Stack<GameObject>());
            pool.Push(obj);
        }
        _retired.Clear();
    }

    /// <summary>A pooled copy brought back to life, as made: not yet woken, with a new creation number; null when the pool is empty.</summary>
    private GameObject? TakeFromPool(Prefab prefab)
    {
        if (!prefab.Pooled || !_pools.TryGetValue(prefab, out var pool) || !pool.TryPop(out var root))
            return null;
        Revive(root);
        return root;
    }

    private void Revive(GameObject obj)
    {
        obj.IsDestroyed = false;
        obj.DestroyPending = false;
        obj.ActiveInHierarchy = false;
        obj.Id = _nextObjectId++;
        _objects.Add(obj);
        // By index: the read-only list's enumerator would be boxed.
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
            component.IsDestroyed = false;
            if (component is Behaviour behaviour)
            {
                behaviour.State = LifecycleState.Created;
                behaviour.InWorldLists = false;
            }
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            Revive(transform.GetChild(i).GameObject);
        if (transform.Parent is null)
            RefreshActive(obj);
    }

    /// <summary>The pools hold the unloaded scene's objects: the next scene builds its own.</summary>
    private void EmptyPools()
    {
        foreach (var pool in _pools.Values)
            pool.Clear();
        _retired.Clear();
        _poolCopies.Clear();
    }
}
