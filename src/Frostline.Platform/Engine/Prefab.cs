namespace Frostline.Platform.Engine;

/// <summary>
/// A named template: a builder that makes a fresh object tree in a world. The tree's behaviours wake once the whole
/// tree is built, so the builder can wire fields first. A <see cref="Pooled"/> prefab's destroyed copies are kept by
/// the world and spawned again: their behaviours then wake, enable and start once more as a fresh copy's would, so
/// whatever a behaviour changes while it lives is set back in its <c>Awake</c>.
/// </summary>
public sealed class Prefab
{
    private readonly Func<World, GameObject> _build;

    public Prefab(string name, Func<World, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Copies are kept when destroyed and spawned again, instead of being built anew for each spawn.</summary>
    public bool Pooled { get; init; }

    /// <summary>How many copies of a pooled prefab <see cref="World.FillPool"/> makes ready ahead of their first spawn.</summary>
    public int PoolSize { get; init; }

    internal GameObject Build(World world) => _build(world);

    public override string ToString() => Name;
}
