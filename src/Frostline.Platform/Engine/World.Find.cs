namespace Frostline.Platform.Engine;

public sealed partial class World
{
    /// <summary>The first active object with this exact tag, in creation order, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.CompareTag(tag))
                return obj;
        }
        return null;
    }

    /// <summary>Every active object with this exact tag, in creation order.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindGameObjectsWithTag(tag, found);
        return [.. found];
    }

    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.CompareTag(tag))
                results.Add(obj);
        }
    }

    /// <summary>The first active object with this name, in creation order, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Name == name)
                return obj;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, in creation order, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
                continue;
            var found = obj.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects (or all, when asked), in creation order.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && (includeInactive || obj.ActiveInHierarchy))
                obj.GetComponents(results);
        }
    }

    /// <summary>
    /// Makes a fresh copy of a prefab at a pose, optionally under a parent; its behaviours wake once it is whole. A
    /// pooled prefab's copy comes from the pool when one is there.
    /// </summary>
    public GameObject Spawn(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        GameObject root;
        using (BeginBuild())
        {
            var pooled = TakeFromPool(prefab);
            root = pooled ?? prefab.Build(this);
            if (prefab.Pooled)
            {
                if (pooled is null)
                    CountPoolCopy(prefab);
                root.PooledFrom = prefab;
            }
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        return root;
    }

    public GameObject Spawn(Prefab prefab, Transform? parent = null) =>
        Spawn(prefab, parent?.Position ?? System.Numerics.Vector3.Zero, parent?.Rotation ?? System.Numerics.Quaternion.Identity, parent);
}
