namespace Frostline.Platform.Engine;

/// <summary>
/// A per-world service that takes part in the frame (physics, navigation, animation, particles...). Made on first
/// use by <see cref="World.GetSystem{T}"/>; systems run in ascending <see cref="Order"/>, then in the order they were made.
/// </summary>
public abstract class WorldSystem
{
    private World? _world;

    public World World => _world ?? throw new InvalidOperationException($"{GetType().Name} is not part of a world");

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    internal void Attach(World world) => _world = world;

    /// <summary>At the start of each frame, after Start and before the physics steps; input handling goes here.</summary>
    protected internal virtual void BeginFrame(float deltaTime)
    {
    }

    /// <summary>After the behaviours' FixedUpdate in each physics step; <paramref name="step"/> is the fixed step in seconds.</summary>
    protected internal virtual void FixedStep(float step)
    {
    }

    /// <summary>After the behaviours' Update, before delayed calls and sequences.</summary>
    protected internal virtual void Update(float deltaTime)
    {
    }

    /// <summary>After the behaviours' LateUpdate.</summary>
    protected internal virtual void LateUpdate(float deltaTime)
    {
    }

    /// <summary>When a scene has been built, before its first frame.</summary>
    protected internal virtual void SceneBuilt()
    {
    }

    /// <summary>When a scene has been unloaded, before the next one is built.</summary>
    protected internal virtual void SceneUnloaded()
    {
    }
}
