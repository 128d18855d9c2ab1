namespace Frostline.Platform.Engine;

public sealed partial class World
{
    private string? _requestedScene;
    private SceneLoadOperation? _asyncLoad;
    private int _loadCount;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised at a frame's end as the current scene is about to be unloaded for another, while all of it still stands.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Raised with the name of the scene about to be built, once the old one is gone and before anything of the new one exists.</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>Replaces the current scene by <paramref name="name"/> at the end of this frame. Unknown names throw at once.</summary>
    public void LoadScene(string name)
    {
        Scenes.Get(name);
        CancelAsyncLoad();
        _requestedScene = name;
    }

    /// <summary>Starts loading <paramref name="name"/> in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        Scenes.Get(name);
        CancelAsyncLoad();
        _requestedScene = null;
        _asyncLoad = new SceneLoadOperation(name);
        return _asyncLoad;
    }

    /// <summary>Keeps a root object (the object is moved to the root if it is not one) when other scenes load.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Transform.Parent is not null)
            obj.Transform.SetParent(null);
        obj.IsPersistent = true;
    }

    private void CancelAsyncLoad()
    {
        _asyncLoad?.Cancel();
        _asyncLoad = null;
    }

    private void ProcessSceneLoad()
    {
        if (_asyncLoad is { } load)
        {
            load.AdvanceFrame();
            if (load.IsReady && load.AllowSceneActivation)
            {
                _asyncLoad = null;
                ReplaceScene(load.SceneName);
                load.Complete();
            }
        }
        if (_requestedScene is { } name)
        {
            _requestedScene = null;
            ReplaceScene(name);
        }
    }

    private void ReplaceScene(string name)
    {
        var build = Scenes.Get(name);
        SceneUnloading?.Invoke(ActiveScene);
        UnloadScene();
        SceneBuilding?.Invoke(name);
        ActiveScene = new Scene(name, ++_loadCount);
        using (BeginBuild())
            build(this);
        foreach (var system in _systems)
            system.SceneBuilt();
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>Destroys every object that is not kept across loads, now; their delayed calls and sequences end with them.</summary>
    private void UnloadScene()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (!obj.IsDestroyed && obj.Transform.Parent is null && !obj.IsPersistent)
                DestroyNow(obj);
        }
        _destroyQueue.Clear();
        CompactDestroyed();
        EmptyPools();
        foreach (var system in _systems)
            system.SceneUnloaded();
    }
}
