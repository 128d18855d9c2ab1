using Frostline.Desktop.CommandLine;
using Frostline.Game;
using Frostline.Game.Autopilot;
using Frostline.Game.Content;
using Frostline.Game.Replays;
using Frostline.Platform.Ads;
using Frostline.Platform.Analytics;
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Replay;
using Frostline.Platform.Storage;

namespace Frostline.Desktop.App;

/// <summary>
/// One run of the game: the world with its stored settings, log file and analytics store in the data folder, and
/// the recorder that keeps each mission played in <c>replays/</c>. Disposing it saves the settings and writes out
/// the analytics that are still queued. A replay's run (<c>--replay</c>) keeps its settings in memory, records
/// nothing and writes no analytics: watching a mission changes nothing the player keeps.
/// </summary>
public sealed class AppSession : IDisposable
{
    private readonly LoadCollector _collector;
    private bool _disposed;

    private AppSession(World world, AnalyticsClient? analytics, string dataDirectory)
    {
        World = world;
        Analytics = analytics;
        DataDirectory = dataDirectory;
        _collector = new LoadCollector(world);
        Current = this;
    }

    public World World { get; }

    /// <summary>The session running now, for the crash report; null between sessions.</summary>
    public static AppSession? Current { get; private set; }

    /// <summary>The analytics store; null in a replay's run.</summary>
    public AnalyticsClient? Analytics { get; }

    /// <summary>Records the missions played; null in a replay's run.</summary>
    public MissionRecorder? Recorder { get; private init; }

    /// <summary>The recorded mission being played back (<c>--replay</c>), or null.</summary>
    public MissionReplay? Replay { get; private init; }

    public string DataDirectory { get; }

    /// <summary>Makes the world for a run and loads the first scene at the end of the first frame.</summary>
    public static AppSession Start(LaunchOptions options)
    {
        if (options.ReplayPath is { } replayPath)
            return StartReplay(options, replayPath);
        var catalog = GameScenes.CreateCatalog();
        var scene = options.Scene ?? SceneNames.Loading;
        if (!catalog.Contains(scene))
            throw new UsageException($"no scene named '{scene}'; scenes: {string.Join(", ", catalog.Names.Order(StringComparer.Ordinal))}");

        var (dataDirectory, log) = OpenDataFolder(options);

        var ads = options.Ads ?? AdProfile.Parse(BuildSettings.AdsProfile);
        log.Info($"ads: sandbox profile {ads.Name}");
        var settings = new StoredSettings(Path.Combine(dataDirectory, DataFolder.SettingsFile), log);
        var world = new World(new WorldOptions
        {
            Scenes = catalog,
            Seed = options.Seed,
            Log = log,
            Settings = settings,
            Device = new DeviceServices(log),
            RethrowExceptions = false,
        });
        world.GetSystem<AdSandbox>().Configure(ads);
        TellOfLastCrash(world, dataDirectory);
        var analytics = new AnalyticsClient(Path.Combine(dataDirectory, DataFolder.AnalyticsFile), log);
        // The store is a local file that never leaves the machine, so it records from the start of the run.
        analytics.Initialize();
        GameSession.Prepare(world, options.Level, options.Character, analytics);
        var recorder = MissionRecorder.Attach(world, Path.Combine(dataDirectory, DataFolder.ReplayFolder), AppInfo.BuildVersion);
        if (options.Bot is { } bot)
            AutopilotLauncher.Attach(world, bot, options.Campaign);
        LogScenes(world);
        world.LoadScene(scene);
        return new AppSession(world, analytics, dataDirectory) { Recorder = recorder };
    }

    /// <summary>A run that plays back a recorded mission; a file that is damaged or from another version is refused.</summary>
    private static AppSession StartReplay(LaunchOptions options, string path)
    {
        var file = ReplayFile.Load(path, AppInfo.BuildVersion);
        var (dataDirectory, log) = OpenDataFolder(options);
        log.Info($"replay: playing {path} (seed {file.Seed}, {file.FrameCount} frames)");
        var (world, replay) = CreateReplayWorld(file, log);
        return new AppSession(world, analytics: null, dataDirectory) { Replay = replay };
    }

    /// <summary>
    /// A world that plays <paramref name="file"/> back, loading its mission at the end of its first frame: settings in
    /// memory only, no analytics, no recorder, and the ad manager only when the recording had one, put where that one
    /// stood. Watching changes nothing the player keeps.
    /// </summary>
    public static (World World, MissionReplay Replay) CreateReplayWorld(ReplayFile file, Log log)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(log);
        var world = new World(new WorldOptions
        {
            Scenes = GameScenes.CreateCatalog(),
            Seed = file.Seed,
            Log = log,
            Settings = new StoredSettings(null, log),
            Device = new DeviceServices(log),
            RethrowExceptions = false,
        });
        GameSession.PrepareReplay(world);
        var replay = MissionReplay.Attach(world, file);
        LogScenes(world);
        world.LoadScene(SceneNames.GamePlay);
        return (world, replay);
    }

    private static (string DataDirectory, Log Log) OpenDataFolder(LaunchOptions options)
    {
        var dataDirectory = DataFolder.Resolve(options.DataDirectory);
        var log = new Log { EchoToConsole = options.EchoLog };
        DataFolder.Prepare(dataDirectory);
        log.AttachFile(Path.Combine(dataDirectory, DataFolder.LogFile));
        log.Info($"frostline {AppInfo.BuildVersion} starting, data in {dataDirectory}");
        return (dataDirectory, log);
    }

    /// <summary>A crash in the last run is told of once, on the console, in the log and on the screen.</summary>
    private static void TellOfLastCrash(World world, string dataDirectory)
    {
        if (CrashReport.TakePending(dataDirectory) is not { } report)
            return;
        world.Log.Warning($"the last run crashed; its report is {report}");
        Console.Error.WriteLine($"frostline: the last run crashed; its report is {report}");
        world.Device.Toasts.Show($"The last run crashed. Its report is in {report}", CrashNoticeSeconds);
    }

    private const float CrashNoticeSeconds = 10f;

    /// <summary>Each scene the game moves to is logged, so a player's log shows the way they went.</summary>
    private static void LogScenes(World world) => world.SceneLoaded += loaded => world.Log.Info($"scene: {loaded.Name}");

    /// <summary>Work the host does between frames: errors from the analytics writer reach the log here, and a load's garbage is collected.</summary>
    public void BetweenFrames()
    {
        Analytics?.Pump();
        _collector.BetweenFrames();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Recorder?.Stop();
        GameSession.Quit(World);
        World.Settings.Save();
        if (Analytics is { } analytics)
        {
            if (analytics.IsInitialized && !analytics.Flush())
                World.Log.Error("analytics: some events could not be written before quitting");
            analytics.Dispose();
            analytics.Pump();
        }
        World.Log.Info("frostline stopped");
        if (Current == this)
            Current = null;
        World.Log.Dispose();
    }
}
