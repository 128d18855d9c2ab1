using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>
/// Where a screen's controls sit: the scene's objects built into a world of their own and their layout read, so
/// clicks follow the real layout. No frame runs, so no script starts and the game's shared state is left alone for
/// the tests running beside these. The canvas is laid out against 1280x720: in a window that size, units are pixels.
/// </summary>
internal sealed class MenuLayout
{
    private readonly World _world;

    public MenuLayout(Action<World> buildScene)
    {
        _world = new World(new WorldOptions { Scenes = new SceneCatalog(), Log = new Log(capacity: 256) });
        buildScene(_world);
    }

    /// <summary>The middle of the object at a path of names such as "PanelCanvas/LockedPanel/Box/Ok", in window pixels.</summary>
    public (int X, int Y) Centre(string path)
    {
        var rect = Find(path).GetComponent<RectTransform>()!.GetRect();
        return ((int)MathF.Round(rect.Center.X), (int)MathF.Round(rect.Center.Y));
    }

    /// <summary>The object's rectangle in window pixels: left, top, width, height.</summary>
    public (int X, int Y, int Width, int Height) Rect(string path)
    {
        var rect = Find(path).GetComponent<RectTransform>()!.GetRect();
        return ((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }

    private GameObject Find(string path)
    {
        var names = path.Split('/');
        var current = _world.Objects.FirstOrDefault(o => o.Transform.Parent is null && o.Name == names[0] && !o.IsDestroyed)
            ?? throw new InvalidOperationException($"no root object '{names[0]}'");
        foreach (var name in names.Skip(1))
            current = current.Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"no '{name}' in {path}");
        return current;
    }
}
