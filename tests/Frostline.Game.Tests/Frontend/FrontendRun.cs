using System.Diagnostics;
using Frostline.Game.Content;
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Storage;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Frontend;

/// <summary>A real front-end scene loaded by name in a headless world, with stored settings the test can preset.</summary>
internal sealed class FrontendRun
{
    public FrontendRun(string scene, Action<StoredSettings>? presets = null)
    {
        var log = new Log(capacity: 8192);
        World = new World(new WorldOptions
        {
            Scenes = GameScenes.CreateCatalog(),
            Log = log,
            Device = new DeviceServices(log, Opened.Add),
        });
        presets?.Invoke(World.Settings);
        Host = new HeadlessHost(World);
        World.LoadScene(scene);
        Host.RunFrames(2);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public List<ProcessStartInfo> Opened { get; } = [];

    public string Scene => World.ActiveScene.Name;

    public IEnumerable<string> LogLines => World.Log.Snapshot().Select(l => l.Message);

    public T Get<T>() where T : class => World.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    /// <summary>The first object with this name, shown or hidden; "Panel/Box/Close" goes down from the first "Panel" by child names.</summary>
    public GameObject Find(string path)
    {
        var names = path.Split('/');
        var current = World.Objects.FirstOrDefault(o => o.Name == names[0] && !o.IsDestroyed)
            ?? throw new InvalidOperationException($"no '{names[0]}' in {Scene}");
        foreach (var name in names.Skip(1))
            current = current.Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"no '{name}' in {path}");
        return current;
    }

    /// <summary>Clicks the button of this name as the player would; fails when it cannot be clicked.</summary>
    public void Press(string name) => Assert.True(Find(name).GetComponent<Button>()!.Click(), $"{name} could not be clicked");

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    /// <summary>Runs frames until the scene changes to <paramref name="scene"/>; returns the seconds it took.</summary>
    public float WaitFor(string scene, float maxSeconds = 30f)
    {
        var start = World.Clock.Time;
        Assert.True(Host.RunUntil(() => Scene == scene, maxSeconds), $"still on {Scene}, not {scene}, after {maxSeconds} s");
        return (float)(World.Clock.Time - start);
    }
}
