using Frostline.Platform.Engine;

namespace Frostline.Game.Tests;

/// <summary>Finds scene objects by a path of names from a root object, such as "PanelCanvas/PausePanel/Box/Resume".</summary>
internal static class ScenePath
{
    /// <summary>The object at <paramref name="path"/>, inactive ones too; fails naming the missing step.</summary>
    public static GameObject Find(World world, string path)
    {
        var names = path.Split('/');
        var current = world.Objects.FirstOrDefault(o => o.Transform.Parent is null && o.Name == names[0] && !o.IsDestroyed)
            ?? throw new InvalidOperationException($"no root object '{names[0]}' in {world.ActiveScene.Name}");
        foreach (var name in names.Skip(1))
            current = current.Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"no '{name}' in {path}");
        return current;
    }
}
