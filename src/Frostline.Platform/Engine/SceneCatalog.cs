/*
 * Keeps scene builders in a dictionary keyed by exact, case-sensitive name: Add registers them,
 * and Get hands one back to be run on a world.
 */
namespace Frostline.Platform.Engine;

/// <summary>Maps each scene name to the builder that fills the world with that scene's objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public SceneCatalog Add(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // TryAdd leaves the first builder in place, so a duplicate name throws without changing
        // the catalog.
        if (!_builders.TryAdd(name, build))
            throw new ArgumentException($"scene '{name}' is already in the catalog", nameof(name));
        // Returning the catalog lets registrations be chained.
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<World> Get(string name) =>
        _builders.TryGetValue(name, out var build)
            ? build
            : throw new ArgumentException($"no scene named '{name}'; known scenes: {string.Join(", ", _builders.Keys)}", nameof(name));
}
