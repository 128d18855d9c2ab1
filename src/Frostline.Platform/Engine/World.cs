using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Input;
using Frostline.Platform.Storage;
using Frostline.Platform.Time;

namespace Frostline.Platform.Engine;

/// <summary>
/// Everything that runs: the objects of the current scene and the persistent ones, the clock, the delayed calls and
/// timed sequences, and the per-world systems. Headless: a host feeds input and calls <see cref="Frame"/>.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> _objects = new(ReadyRoom.Objects);
    // Replaced, never changed in place: a system made while the systems are being run (a physics contact that
    // needs an effect system, say) joins the next pass instead of breaking the one under way.
    private WorldSystem[] _systems = [];
    private readonly DelayedCallQueue _delayedCalls = new();
    private readonly SequenceRunner _sequences;
    private readonly bool _rethrow;
    private long _nextObjectId;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Scenes = options.Scenes;
        Seed = options.Seed;
        Random = new Random(options.Seed);
        Log = options.Log ?? new Log();
        Log.FrameSource = () => Clock.FrameCount;
        Settings = options.Settings ?? new StoredSettings(null, Log);
        Device = options.Device ?? new DeviceServices(Log, static _ => { });
        _rethrow = options.RethrowExceptions;
        _sequences = new SequenceRunner(Clock, (sequence, e) => ReportException(sequence.Owner, "sequence " + (sequence.Name ?? "(unnamed)"), e));
        _runDelayedCall = RunDelayedCall;
        ActiveScene = new Scene("(none)", 0);
    }

    public GameClock Clock { get; } = new();

    /// <summary>This frame's keys, pointer and axes, written by the host before each frame.</summary>
    public InputState Input { get; } = new();

    public Log Log { get; }

    /// <summary>The recording or playback of the run that watches the frames, or null.</summary>
    public IFrameTap? FrameTap { get; set; }

    public SceneCatalog Scenes { get; }

    /// <summary>Integers under string keys that survive a restart.</summary>
    public StoredSettings Settings { get; }

    /// <summary>Reachability, URL opening, notices, orientation and quitting.</summary>
    public DeviceServices Device { get; }

    public int Seed { get; }

    /// <summary>The world's one random source, seeded so that a run can be repeated.</summary>
    public Random Random { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Live objects, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Exceptions caught from behaviours since the world began (only counted when they are not rethrown).</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Makes an empty object, active, at the origin, under <paramref name="parent"/> or at the scene root.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var obj = new GameObject(this, name, _nextObjectId++);
        _objects.Add(obj);
        if (parent is not null)
            obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>The world's system of type <typeparamref name="T"/>, made on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        foreach (var system in _systems)
        {
            if (system is T found)
                return found;
        }
        var created = new T();
        created.Attach(this);
        var index = _systems.Length;
        while (index > 0 && _systems[index - 1].Order > created.Order)
            index--;
        _systems = [.. _systems[..index], created, .. _systems[index..]];
        return created;
    }

    /// <summary>The system of type <typeparamref name="T"/> if one has been made.</summary>
    public T? FindSystem<T>() where T : WorldSystem
    {
        foreach (var system in _systems)
        {
            if (system is T found)
                return found;
        }
        return null;
    }

    internal void ReportException(object? source, string where, Exception e)
    {
        if (_rethrow)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        ExceptionCount++;
        Log.Error($"{e.GetType().Name} in {source?.ToString() ?? "world"} {where}: {e.Message}\n{e.StackTrace}");
    }
}
