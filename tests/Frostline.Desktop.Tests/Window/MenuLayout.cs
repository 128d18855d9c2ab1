using Frostline.Game.Content;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>
/// Where a screen's controls sit: the scene built in a headless world and its layout read, so clicks follow the
/// real layout. The canvas is laid out against 1280x720, so in a window of that size canvas units are pixels.
/// </summary>
internal sealed class MenuLayout
{
    private readonly World _world;

    public MenuLayout(string scene)
    {
        _world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog(), Log = new Log(capacity: 256) });
        var host = new HeadlessHost(_world);
        _world.GetSystem<UiSystem>();
        _world.LoadScene(scene);
        host.RunFrames(2);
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
