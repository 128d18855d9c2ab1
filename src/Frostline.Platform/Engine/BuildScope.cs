namespace Frostline.Platform.Engine;

/// <summary>Ends a build begun with <see cref="World.BeginBuild"/>, waking the behaviours made inside it.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World? _world;

    internal BuildScope(World world) => _world = world;

    public void Dispose() => _world?.EndBuild();
}
