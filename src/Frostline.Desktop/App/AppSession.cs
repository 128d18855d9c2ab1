using Frostline.Desktop.CommandLine;
using Frostline.Game;
using Frostline.Game.Autopilot;
using Frostline.Game.Content;
using Frostline.Platform.Analytics;
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Storage;

namespace Frostline.Desktop.App;

/// <summary>
/// One run of the game: the world with its stored settings, log file and analytics store in the data folder.
/// Disposing it saves the settings and writes out the analytics that are still queued.
/// </summary>
public sealed class AppSession : IDisposable
{
    private readonly LoadCollector _collector;
    private bool _disposed;

    private AppSession(World world, AnalyticsClient analytics, string dataDirectory)
    {
        World = world;
        Analytics = analytics;
        DataDirectory = dataDirectory;
        _collector = new LoadCollector(world);
    }

    public World World { get; }

    public AnalyticsClient Analytics { get; }

    public string DataDirectory { get; }

    /// <summary>Makes the world for a run and loads the first scene at the end of the first frame.</summary>
    public static AppSession Start(LaunchOptions options)
    {
        var catalog = GameScenes.CreateCatalog();
        var scene = options.Scene ?? SceneNames.Loading;
        if (!catalog.Contains(scene))
            throw new UsageException($"no scene named '{scene}'; scenes: {string.Join(", ", catalog.Names.Order(StringComparer.Ordinal))}");

        var dataDirectory = DataFolder.Resolve(options.DataDirectory);
        var log = new Log { EchoToConsole = options.EchoLog };
        DataFolder.Prepare(dataDirectory);
        log.AttachFile(Path.Combine(dataDirectory, DataFolder.LogFile));
        log.Info($"frostline {AppInfo.Version} starting, data in {dataDirectory}");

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
        var analytics = new AnalyticsClient(Path.Combine(dataDirectory, DataFolder.AnalyticsFile), log);
        // The store is a local file that never leaves the machine, so it records from the start of the run.
        analytics.Initialize();
        GameSession.Prepare(world, options.Level, options.Character, analytics);
        if (options.Bot is { } bot)
            AutopilotLauncher.Attach(world, bot, options.Campaign);
        // Each scene the game moves to is logged, so a player's log shows the way they went.
        world.SceneLoaded += loaded => world.Log.Info($"scene: {loaded.Name}");
        world.LoadScene(scene);
        return new AppSession(world, analytics, dataDirectory);
    }

    /// <summary>Work the host does between frames: errors from the analytics writer reach the log here, and a load's garbage is collected.</summary>
    public void BetweenFrames()
    {
        Analytics.Pump();
        _collector.BetweenFrames();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        GameSession.Quit(World);
        World.Settings.Save();
        if (Analytics.IsInitialized && !Analytics.Flush())
            World.Log.Error("analytics: some events could not be written before quitting");
        Analytics.Dispose();
        Analytics.Pump();
        World.Log.Info("frostline stopped");
        World.Log.Dispose();
    }
}
