using System.Diagnostics;
using Frostline.Desktop.App;
using Frostline.Desktop.Host;
using Frostline.Game;
using Frostline.Game.Autopilot;
using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Bench;

/// <summary>
/// A mission in a window as a benchmark plays it: the autopilot's input reaches the player, the world steps 1/60 s
/// a frame whatever a frame costs (so a frame number is a time in the mission), and the case's graphics setting is
/// applied once the scene's own start has run, as a player's choice would be. Each load of the scene is timed from
/// the start of its frame until the scene is built, and with the frame's drawing of the new scene.
/// </summary>
internal sealed class MissionWindow : IDisposable
{
    private readonly bool _shadows;
    private readonly float _renderScale;
    private readonly LoadCollector _collector;
    private long _frameStart;
    private long _framesAtLoad;
    private bool _applyGraphics;

    private MissionWindow(MissionCase missionCase, WindowOptions options)
    {
        _shadows = missionCase.Shadows;
        _renderScale = missionCase.RenderScale;
        World = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog(), RethrowExceptions = false });
        GameSession.Prepare(World, missionCase.Level, character: 1);
        if (missionCase.IntroSeen)
        {
            World.Settings.SetInt(GameConstants.entryCheck, 1);
            World.Settings.SetInt(GameConstants.tutorial, 1);
        }
        // The stored choice agrees with the case, so a settings panel started later keeps it.
        World.Settings.SetInt(GameConstants.isShadowActive, _shadows ? 0 : 1);
        AutopilotLauncher.Attach(World);
        World.SceneLoaded += OnSceneLoaded;
        // As in the app: a full collection once each load has run its first frame, low latency while it plays.
        _collector = new LoadCollector(World);
        Host = WindowHost.Open(World, options with { FixedTimeStep = true, AutopilotDrives = true, TargetFps = 0 },
            beforeFrame: () => _frameStart = Stopwatch.GetTimestamp());
        World.LoadScene(SceneNames.GamePlay);
    }

    public World World { get; }

    public WindowHost Host { get; }

    /// <summary>How long the last load took to build the scene, from the start of its frame.</summary>
    public double LoadMilliseconds { get; private set; }

    /// <summary>The whole frame of the last load: the scene built, then drawn for the first time.</summary>
    public double LoadFrameMilliseconds { get; private set; }

    public int Loads { get; private set; }

    /// <summary>Seconds of mission since the scene last loaded.</summary>
    public double MissionSeconds => (Host.FrameCount - _framesAtLoad) * HeadlessHost.FrameSeconds;

    public static int Kills => GameConstants.enemyDeadCount;

    /// <summary>The mission was won or lost.</summary>
    public bool Ended => Manager is { adCheck: true };

    public GamePlayManager? Manager => World.FindObjectOfType<GamePlayManager>(includeInactive: true);

    /// <summary>Opens the window and steps through the frame that loads the mission; its starts run on the next.</summary>
    public static MissionWindow Open(MissionCase missionCase, WindowOptions options)
    {
        var window = new MissionWindow(missionCase, options);
        window.StepUntil(() => window.Loads > 0);
        return window;
    }

    /// <summary>Steps until the scene loaded last has run its starts and has the case's graphics.</summary>
    public void StepUntilStarted() => StepUntil(() => !_applyGraphics);

    /// <summary>Plays the mission again as its restart button does, and steps until the new play has started.</summary>
    public void Restart()
    {
        var loads = Loads;
        Manager!.restartGame();
        StepUntil(() => Loads > loads);
        StepUntilStarted();
    }

    public bool Step()
    {
        var start = Stopwatch.GetTimestamp();
        var loads = Loads;
        _collector.BetweenFrames();
        var open = Host.Step();
        if (Loads > loads)
            LoadFrameMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (_applyGraphics && Host.FrameCount > _framesAtLoad)
        {
            _applyGraphics = false;
            ApplyGraphics();
        }
        return open;
    }

    private void StepUntil(Func<bool> done)
    {
        while (!done())
        {
            if (!Step())
                throw new InvalidOperationException("the window closed before the mission started");
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; false if the window closed or the limit passed first.</summary>
    public bool StepUntil(Func<bool> done, double seconds)
    {
        var limit = Host.FrameCount + (long)(seconds / HeadlessHost.FrameSeconds);
        while (!done())
        {
            if (Host.FrameCount >= limit || !Step())
                return false;
        }
        return true;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != SceneNames.GamePlay)
            return;
        LoadMilliseconds = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        Loads++;
        // The frame count moves on once this frame is done: the mission's first second starts there.
        _framesAtLoad = Host.FrameCount + 1;
        _applyGraphics = true;
    }

    /// <summary>
    /// The game's graphics switch, pressed as the settings panel would, and the case's render scale (which need not be
    /// one of the panel's choices).
    /// </summary>
    private void ApplyGraphics()
    {
        var settings = new List<Settings>();
        World.FindObjectsOfType(settings, includeInactive: true);
        foreach (var panel in settings)
        {
            if (panel.isGP)
                panel.toggleShadows(!_shadows);
        }
        World.GetSystem<RenderSettings>().RenderScale = _renderScale;
    }

    public void Dispose() => Host.Dispose();
}
