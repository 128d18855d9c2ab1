using System.Diagnostics;
using Frostline.Game.Content;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests;

/// <summary>
/// The real "GamePlay" scene loaded by name in a headless world, started and ready: its controller, its buttons
/// by path, the addresses the device was asked to open.
/// </summary>
internal sealed class MissionRun
{
    /// <param name="afterBuild">Runs as the last step of building the scene, before anything in it wakes: the place to
    /// change authored values.</param>
    /// <param name="seed">Seed of the world's random source.</param>
    public MissionRun(int level = 1, Action<World>? beforeLoad = null, Action<World>? afterBuild = null, int seed = 0)
    {
        GameConstants.activeLevel = level;
        // A scene changed before it wakes stands on its own, with empty stand-ins for the menus it leaves for.
        var catalog = afterBuild is null
            ? GameScenes.CreateCatalog()
            : new SceneCatalog()
                .Add(SceneNames.GamePlay, w =>
                {
                    GamePlayScene.Build(w);
                    afterBuild(w);
                })
                .Add(SceneNames.MainMenu, static _ => { })
                .Add(SceneNames.CharacterSelection, static _ => { });
        var log = new Log(capacity: 4096);
        World = new World(new WorldOptions
        {
            Scenes = catalog,
            Seed = seed,
            Log = log,
            Device = new DeviceServices(log, Opened.Add),
        });
        Host = new HeadlessHost(World);
        beforeLoad?.Invoke(World);
        World.LoadScene(SceneNames.GamePlay);
        // The scene is built at the end of the first frame and starts in the second.
        Host.RunFrames(2);
    }

    public const string MissionTextBox = "DialogCanvas/ObjectiveBox";

    /// <summary>
    /// A mission the player has taken over: the intro of level 1 already seen once (so it skips), the mission text
    /// read and closed, the controls on the screen.
    /// </summary>
    public static MissionRun Playing(int level = 1, Action<World>? beforeLoad = null, Action<World>? afterBuild = null)
    {
        var run = new MissionRun(level, world =>
        {
            world.Settings.SetInt(GameConstants.entryCheck, 1);
            beforeLoad?.Invoke(world);
        }, afterBuild);
        Assert.True(run.Host.RunUntil(() => run.Shown(MissionTextBox), 1f), "the mission text did not come up");
        run.Press(MissionTextBox + "/CloseObjective");
        return run;
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public List<ProcessStartInfo> Opened { get; } = [];

    public GamePlayManager Gpm => World.FindObjectOfType<GamePlayManager>() ?? throw new InvalidOperationException("no controller in the scene");

    public float TimeScale => World.Clock.TimeScale;

    /// <summary>Lines the mission wrote to the log, in order.</summary>
    public IEnumerable<string> LogLines => World.Log.Snapshot().Select(l => l.Message);

    /// <summary>The object at a path of names from a root object, such as "PanelCanvas/PausePanel/Box/Resume"; inactive ones too.</summary>
    public GameObject Find(string path) => ScenePath.Find(World, path);

    /// <summary>Clicks a button as the player would; fails when it cannot be clicked (hidden or locked).</summary>
    public void Press(string path) =>
        Assert.True(Find(path).GetComponent<Button>()!.Click(), $"{path} could not be clicked");

    public bool Shown(string path) => Find(path).ActiveInHierarchy;

    /// <summary>Taps a key: down for a frame, up for the next.</summary>
    public void Tap(Key key)
    {
        World.Input.SetKey(key, true);
        Host.RunFrames(1);
        World.Input.SetKey(key, false);
        Host.RunFrames(1);
    }

    /// <summary>The text of the objective box, or null while it is down.</summary>
    public string? MissionText => Shown(MissionTextBox) ? Find(MissionTextBox + "/ObjectiveText").GetComponent<Text>()!.Content : null;

    public GameObject Player => Gpm.player!;
}
