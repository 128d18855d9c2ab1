using System.Diagnostics;
using Frostline.Desktop.Audio;
using Frostline.Desktop.Input;
using Frostline.Desktop.Rendering;
using Frostline.Desktop.UI;
using Frostline.Game.Replays;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using Raylib_cs;

namespace Frostline.Desktop.Host;

/// <summary>
/// The game's window: one loop of input, world frame, 3D view, interface and overlays, then present. The world
/// never sees raylib; this class feeds it input and draws what it holds. Use it from the thread that opened it.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private const float LongestFrameSeconds = 0.25f;
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;
    private static readonly TimeSpan DisplayPatience = TimeSpan.FromSeconds(3);

    /// <summary>raylib's own lines that reach the console: its warnings and errors.</summary>
    private const TraceLogLevel RaylibTraceLevel = TraceLogLevel.Warning;

    private WindowOptions _options;
    private readonly InputReader _input = new(new RaylibInputDevice());
    private readonly SceneRenderer _scene;
    private readonly GpuTextureCache _interfaceTextures = new();
    private readonly UiRenderer _ui;
    private readonly StatsOverlay _stats = new();
    private readonly WindowDisplay _display;
    private readonly ToastOverlay _toasts = new();
    private readonly ReplayOverlay _replayOverlay = new();
    private ReplayPace _replayPace = new();
    private readonly RaylibAudioBackend? _audio;
    private readonly IAudioBackend _previousBackend;
    private readonly Stopwatch _frameClock = new();
    private readonly FramePhases? _phases;
    private readonly FragmentCounter? _fragments;
    private readonly string _nativeCaptureFolder;
    private string? _pendingScreenshot;
    private string? _screenshotError;
    private FrameImage? _captured;
    private bool _disposed;
    private bool _noGpuFinish;

    private WindowHost(World world, WindowOptions options)
    {
        World = world;
        _options = options;
        var flags = ConfigFlags.ResizableWindow | (options.Hidden ? ConfigFlags.HiddenWindow : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(RaylibTraceLevel);
        _nativeCaptureFolder = OpenWindowAwayFromWorkingDirectory(options);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape is the game's back key, not a way out of the app.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TargetFps);
        _display = new WindowDisplay(options.Fullscreen);
        _scene = new SceneRenderer();
        _ui = new UiRenderer(world.Log, _interfaceTextures);
        var audio = world.GetSystem<AudioSystem>();
        _previousBackend = audio.Backend;
        _audio = RaylibAudioBackend.TryOpen(world.Log, RaylibTraceLevel);
        if (_audio is not null)
            audio.Backend = _audio;
        world.GetSystem<UiSystem>();
        if (options.TimePhases)
            _phases = new FramePhases();
        if (options.CountFragments)
            _fragments = new FragmentCounter();
        _frameClock.Start();
    }

    public World World { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Runs before each frame's input and update: the session's own work between frames.</summary>
    public Action? BeforeFrame { get; private set; }

    /// <summary>Runs after each frame of <see cref="Run"/>: the place to take up what the frame asked of the window.</summary>
    public Action? AfterFrame { get; set; }

    public RenderFigures Figures => _scene.Figures;

    /// <summary>
    /// Bytes this window's own drawing (the 3D view, the interface, the overlays and the present) has allocated on its
    /// thread since it opened: the window's share of a frame's garbage, apart from the world's.
    /// </summary>
    public long DrawingBytes { get; private set; }

    /// <summary>The last frame's phase times, when the options ask for them.</summary>
    public FramePhases? Phases => _phases;

    /// <summary>Fragments the 3D view wrote in the frame before the last, when the options ask for them.</summary>
    public long? Fragments => _fragments?.LastFrame;

    /// <summary>The automatic render scale, which this window feeds while the settings ask for it.</summary>
    public RenderScaleGovernor Governor => _scene.Governor;

    /// <summary>
    /// Opens raylib's window from a private folder. Raylib saves a picture of its own on F12, as screenshot000.png
    /// onwards in the folder it started in, overwriting those of earlier runs; the game's own F12 picture goes to the
    /// data folder, so raylib's lands in the private folder, which is deleted when the window closes.
    /// </summary>
    private static string OpenWindowAwayFromWorkingDirectory(WindowOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("frostline-window-").FullName;
        var workingDirectory = Environment.CurrentDirectory;
        Environment.CurrentDirectory = folder;
        try
        {
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            Environment.CurrentDirectory = workingDirectory;
        }
        if (Raylib.IsWindowReady())
            return folder;
        DeleteFolder(folder);
        throw new InvalidOperationException("the window could not be created");
    }

    public static WindowHost Open(World world, WindowOptions options, Action? beforeFrame = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        // Checked at every opening, not only at start: raylib takes the whole process down when the display has gone.
        if (!DisplayProbe.IsAvailable(out var reason, DisplayPatience))
            throw new InvalidOperationException($"cannot open a window: {reason}");
        return new WindowHost(world, options) { BeforeFrame = beforeFrame };
    }

    /// <summary>Runs until the window is closed, the game asks to quit or a scripted run ends; returns 0, or 1 when a screenshot could not be written.</summary>
    public int Run()
    {
        var last = _options.LastFrame;
        while (true)
        {
            var isLast = last is { } n && FrameCount + 1 >= n;
            if (isLast && _options.ScreenshotPath is { } path)
                _pendingScreenshot = path;
            var keepGoing = Frame(capture: false);
            if (TakeScreenshotError() is { } error)
            {
                Console.Error.WriteLine(error);
                World.Log.Error(error);
                return 1;
            }
            if (!keepGoing || isLast)
                return 0;
            AfterFrame?.Invoke();
        }
    }

    /// <summary>
    /// Plays a recorded mission in this window, in a world of its own, until the viewer leaves it (Escape), then
    /// goes back to the world it came from, which has stood still meanwhile. False when the window was closed.
    /// </summary>
    public bool Watch(World replayWorld, MissionReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replayWorld);
        ArgumentNullException.ThrowIfNull(replay);
        var (world, options, beforeFrame, pace) = (World, _options, BeforeFrame, _replayPace);
        var replayAudio = replayWorld.GetSystem<AudioSystem>();
        var replayBackend = replayAudio.Backend;
        if (_audio is not null)
            replayAudio.Backend = _audio;
        World = replayWorld;
        _options = options with { Replay = replay, Frames = null, ScreenshotPath = null };
        BeforeFrame = null;
        _replayPace = new ReplayPace();
        try
        {
            while (Frame(capture: false))
            {
            }
        }
        finally
        {
            replayAudio.Backend = replayBackend;
            (World, _options, BeforeFrame, _replayPace) = (world, options, beforeFrame, pace);
            _input.SkipWhatIsHeld();
        }
        return !Raylib.WindowShouldClose();
    }

    /// <summary>Runs one frame; returns false once the window should close.</summary>
    public bool Step()
    {
        var keepGoing = Frame(capture: false);
        if (TakeScreenshotError() is { } error)
            World.Log.Error(error);
        return keepGoing;
    }

    /// <summary>Runs one frame and returns what it drew.</summary>
    public FrameImage StepAndCapture()
    {
        Frame(capture: true);
        var image = _captured ?? throw new InvalidOperationException("the window has closed, so there is no frame to read");
        _captured = null;
        return image;
    }

    private string? TakeScreenshotError()
    {
        var error = _screenshotError;
        _screenshotError = null;
        return error;
    }

    private bool Frame(bool capture)
    {
        if (Raylib.WindowShouldClose())
            return false;
        _phases?.Begin();
        var seconds = _options.FixedTimeStep ? HeadlessHost.FrameSeconds : Math.Min(Raylib.GetFrameTime(), LongestFrameSeconds);
        BeforeFrame?.Invoke();
        if (_options.Replay is { } replay)
        {
            if (!StepReplay(replay))
                return false;
            // Each recorded frame lays the interface out for the recorded window, where its clicks landed; the
            // window draws it laid out for itself, and the next recorded frame brings the recorded size back.
            World.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        else
        {
            if (_options.AutopilotDrives)
                World.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            else
                _input.Read(World.Input);
            World.Frame(seconds);
        }
        HandleHostKeys();
        var display = World.GetSystem<DisplaySettings>();
        _display.Apply(display);
        World.GetSystem<AudioSystem>().FocusMuted = display.MuteOnFocusLoss && !World.Input.WindowFocused;
        _audio?.Update();
        var quitting = World.Device.QuitRequested;
        _phases?.EndSimulation();

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var drawingFrom = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        _fragments?.Begin();
        _scene.Render(World, width, height);
        _fragments?.End();
        _phases?.EndScene();
        _scene.Figures.Interface = _ui.Draw(World, width, height);
        _toasts.Draw(World.Device.Toasts, _ui.Fonts, width, height);
        if (_options.Replay is { } shown)
            _replayOverlay.Draw(shown, _replayPace, _ui.Fonts, width, height);
        _stats.Draw(_ui.Fonts, _scene.Figures, _audio is not null);
        if (display.ShowFps)
            Raylib.DrawFPS(width - 96, height - 28);
        _phases?.EndInterface();
        if (capture)
            _captured = ScreenCapture.Read();
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            _screenshotError = ScreenCapture.Save(path);
            if (_screenshotError is null)
                World.Log.Info($"screenshot written to {Path.GetFullPath(path)}");
        }
        if (World.GetSystem<RenderSettings>().AutoRenderScale)
            ObserveDrawingTime();
        Raylib.EndDrawing();
        _phases?.EndPresent();
        DrawingBytes += GC.GetAllocatedBytesForCurrentThread() - drawingFrom;

        _stats.Record(_frameClock.Elapsed.TotalMilliseconds);
        _frameClock.Restart();
        FrameCount++;
        return !quitting;
    }

    /// <summary>
    /// Tells the automatic render scale how long this frame took, from the end of the last one to the GPU's finish:
    /// the frame-rate cap's wait, which comes after, is left out, so a fast frame is seen to be fast.
    /// </summary>
    private void ObserveDrawingTime()
    {
        if (!_noGpuFinish)
        {
            try
            {
                GpuSync.Finish();
            }
            catch (DllNotFoundException)
            {
                // No GL library of that name on this system: frames are timed without waiting for the GPU.
                _noGpuFinish = true;
            }
        }
        _scene.Governor.Observe(_frameClock.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Runs the recorded frames this window frame gets at the replay's pace, each as long as it was recorded (1/60 s
    /// for a headless recording), however long the window takes to draw them, and says once
    /// on the console how the replay ended; false once the viewer leaves (Escape).
    /// </summary>
    private bool StepReplay(MissionReplay replay)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            return false;
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
            _replayPace.TogglePause();
        if (Raylib.IsKeyPressed(KeyboardKey.Right))
            _replayPace.Step();
        foreach (var (key, speed) in ReplaySpeedKeys)
        {
            if (Raylib.IsKeyPressed(key))
                _replayPace.SetSpeed(speed);
        }
        if (replay.Verdict is not null)
            return true;
        var frames = _replayPace.TakeFrames();
        for (var i = 0; i < frames && replay.Verdict is null; i++)
        {
            if (i > 0)
                BeforeFrame?.Invoke();
            World.Frame(replay.NextFrameSeconds);
        }
        if (replay.Verdict is { } verdict)
            Console.WriteLine("replay: " + verdict.Summary);
        return true;
    }

    private static readonly (KeyboardKey Key, int Speed)[] ReplaySpeedKeys =
    [
        (KeyboardKey.One, 1), (KeyboardKey.Two, 2), (KeyboardKey.Four, 4),
        (KeyboardKey.Kp1, 1), (KeyboardKey.Kp2, 2), (KeyboardKey.Kp4, 4),
    ];

    private void HandleHostKeys()
    {
        if (HostKeyPressed(KeyboardKey.F11, Key.F11))
            _display.ToggleBorderless();
        if (HostKeyPressed(KeyboardKey.F3, Key.F3))
            _stats.Visible = !_stats.Visible;
        if (HostKeyPressed(KeyboardKey.F12, Key.F12))
            _pendingScreenshot = Path.Combine(_options.ScreenshotFolder, $"frostline-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    /// <summary>
    /// A key pressed this frame, also when tapped shorter than a frame: raylib only sees keys held at a frame's edge,
    /// the world's input (read from the window unless the autopilot drives) sees taps in between too.
    /// </summary>
    private bool HostKeyPressed(KeyboardKey key, Key gameKey) =>
        Raylib.IsKeyPressed(key) || (_options.Replay is null && World.Input.GetKeyDown(gameKey));

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        World.GetSystem<AudioSystem>().Backend = _previousBackend;
        _audio?.Dispose();
        _fragments?.Dispose();
        _ui.Dispose();
        _interfaceTextures.Dispose();
        _scene.Dispose();
        Raylib.CloseWindow();
        DeleteFolder(_nativeCaptureFolder);
    }

    private static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder: nothing the player keeps is in it.
        }
    }
}
