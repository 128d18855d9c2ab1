using System.Diagnostics;
using Frostline.Game.Content;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests;

/// <summary>
/// The real "GamePlay" scene loaded by name in a headless world, started and ready: its controller, its buttons
/// by path, the addresses the device was asked to open. The menu scenes it leaves for are empty stand-ins.
/// </summary>
internal sealed class MissionRun
{
    public MissionRun(int level = 1, Action<World>? beforeLoad = null)
    {
        GameConstants.activeLevel = level;
        var catalog = GameScenes.CreateCatalog()
            .Add(SceneNames.MainMenu, static _ => { })
            .Add(SceneNames.CharacterSelection, static _ => { });
        var log = new Log(capacity: 4096);
        World = new World(new WorldOptions
        {
            Scenes = catalog,
            Log = log,
            Device = new DeviceServices(log, Opened.Add),
        });
        Host = new HeadlessHost(World);
        beforeLoad?.Invoke(World);
        World.LoadScene(SceneNames.GamePlay);
        // The scene is built at the end of the first frame and starts in the second.
        Host.RunFrames(2);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public List<ProcessStartInfo> Opened { get; } = [];

    public GamePlayManager Gpm => World.FindObjectOfType<GamePlayManager>() ?? throw new InvalidOperationException("no controller in the scene");

    public float TimeScale => World.Clock.TimeScale;

    /// <summary>Lines the mission wrote to the log, in order.</summary>
    public IEnumerable<string> LogLines => World.Log.Snapshot().Select(l => l.Message);

    /// <summary>The object at a path of names from a root object, such as "PanelCanvas/PausePanel/Box/Resume"; inactive ones too.</summary>
    public GameObject Find(string path)
    {
        var names = path.Split('/');
        var current = World.Objects.FirstOrDefault(o => o.Transform.Parent is null && o.Name == names[0] && !o.IsDestroyed)
            ?? throw new InvalidOperationException($"no root object '{names[0]}'");
        foreach (var name in names.Skip(1))
            current = current.Transform.Find(name)?.GameObject ?? throw new InvalidOperationException($"no '{name}' in {path}");
        return current;
    }

    /// <summary>Clicks a button as the player would; fails when it cannot be clicked (hidden or locked).</summary>
    public void Press(string path) =>
        Assert.True(Find(path).GetComponent<Button>()!.Click(), $"{path} could not be clicked");

    public bool Shown(string path) => Find(path).ActiveInHierarchy;
}
