using System.Diagnostics;
using Frostline.Game.Content;
using Frostline.Platform.Audio;
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Storage;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests;

/// <summary>
/// The game's real scenes in a headless world, from a given scene on, started and ready: buttons by
/// path, pressed directly or clicked with the pointer, keys tapped, the addresses the device was asked to open,
/// and what the audio played.
/// </summary>
internal sealed class SceneRun
{
    public SceneRun(string scene, StoredSettings? settings = null, Action<World>? beforeLoad = null)
    {
        var log = new Log(capacity: 4096);
        World = new World(new WorldOptions
        {
            Scenes = GameScenes.CreateCatalog(),
            Log = log,
            Settings = settings,
            Device = new DeviceServices(log, Opened.Add),
        });
        // The same answer on every machine: online, unless a test says otherwise.
        World.Device.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host = new HeadlessHost(World);
        World.GetSystem<UiSystem>();
        beforeLoad?.Invoke(World);
        World.LoadScene(scene);
        // The scene is built at the end of the first frame and starts in the second.
        Host.RunFrames(2);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public List<ProcessStartInfo> Opened { get; } = [];

    public string Scene => World.ActiveScene.Name;

    public IEnumerable<string> LogLines => World.Log.Snapshot().Select(l => l.Message);

    public RecordingAudioBackend Audio => (RecordingAudioBackend)World.GetSystem<AudioSystem>().Backend;

    public T Get<T>() where T : class => World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    public GameObject Find(string path) => ScenePath.Find(World, path);

    public bool Shown(string path) => Find(path).ActiveInHierarchy;

    /// <summary>Presses a button as its click would; fails when it cannot be pressed (hidden or not interactable).</summary>
    public void Press(string path) => Assert.True(Find(path).GetComponent<Button>()!.Click(), $"{path} could not be pressed");

    /// <summary>
    /// Presses and releases the left button over the middle of a button, a frame each, then runs the frame in which
    /// a scene loaded by the click starts.
    /// </summary>
    public void Click(string path)
    {
        var rect = Find(path).GetComponent<RectTransform>()!.GetRect();
        var ui = World.GetSystem<UiSystem>();
        Assert.True(ui.ButtonAt(rect.Center) == Find(path).GetComponent<Button>(), $"the pointer cannot reach {path}");
        var input = World.Input;
        input.MousePosition = rect.Center;
        input.SetMouseButton(MouseButton.Left, true);
        Host.RunFrames(1);
        input.SetMouseButton(MouseButton.Left, false);
        Host.RunFrames(2);
    }

    /// <summary>Taps a key: down for a frame, up for the next.</summary>
    public void Tap(Key key)
    {
        World.Input.SetKey(key, true);
        Host.RunFrames(1);
        World.Input.SetKey(key, false);
        Host.RunFrames(1);
    }
}
