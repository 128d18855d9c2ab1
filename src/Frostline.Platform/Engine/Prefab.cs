namespace Frostline.Platform.Engine;

/// <summary>
/// A named template: a builder that makes a fresh object tree in a world. The tree's behaviours wake once the whole
/// tree is built, so the builder can wire fields first.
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

    internal GameObject Build(World world) => _build(world);

    public override string ToString() => Name;
}
