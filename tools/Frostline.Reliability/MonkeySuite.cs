using System.Globalization;
using System.Numerics;
using Frostline.Desktop.App;
using Frostline.Desktop.CommandLine;
using Frostline.Desktop.Input;
using Frostline.Game.Content;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using Raylib_cs;

namespace Frostline.Reliability;

/// <summary>
/// Random clicks, keys and pad events through the game's real input path, headless, over every scene: no
/// exception may escape or be caught by the world, and at checkpoints the main menu must be reached with the
/// keyboard alone (Escape, arrows, Enter), reading the screen as a player would, within 30 s. The development
/// scenes are opened only from the command line: the monkey plays them too, but from the player's scenes it must
/// never find a way into one.
/// </summary>
public static class MonkeySuite
{
    public const float ReachSeconds = 30f;
    private const int EventsBetweenChecks = 100;

    private static readonly KeyboardKey[] Keys =
    [
        KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.Space, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.W, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D, KeyboardKey.E, KeyboardKey.G, KeyboardKey.R, KeyboardKey.P,
        KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Tab, KeyboardKey.LeftShift, KeyboardKey.LeftControl,
        KeyboardKey.PageUp, KeyboardKey.PageDown, KeyboardKey.Backspace, KeyboardKey.F1, KeyboardKey.Q, KeyboardKey.Z,
    ];

    /// <summary>The scenes a player can be in; the others are development scenes, opened only from the command line, with no way to or from the menu.</summary>
    private static readonly string[] PlayerScenes =
    [
        SceneNames.Loading, SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.CharacterSelection, SceneNames.VehicleSelection,
        SceneNames.ModeSelection, SceneNames.CutScene, SceneNames.GamePlay,
    ];

    private static readonly Raylib_cs.GamepadButton[] PadButtons = Enum.GetValues<Raylib_cs.GamepadButton>()[1..];

    public static SuiteResult Run(int events, int seed, TextWriter progress)
    {
        var random = new Random(seed);
        var scenes = GameScenes.CreateCatalog().Names.ToList();
        var faults = new List<string>();
        var (checks, reached, slowest, exceptions, quits) = (0, 0, 0f, 0, 0);
        var slowestFrom = "";
        var visited = new SortedSet<string>(StringComparer.Ordinal);
        var intoDevelopment = 0;
        var root = Directory.CreateTempSubdirectory("frostline-monkey-").FullName;
        try
        {
            for (var s = 0; s < scenes.Count; s++)
            {
                var share = events / scenes.Count + (s < events % scenes.Count ? 1 : 0);
                var monkey = new Monkey(scenes[s], Path.Combine(root, scenes[s]), seed + s);
                try
                {
                    for (var e = 0; e < share; e++)
                    {
                        if (monkey.World.Device.QuitRequested)
                        {
                            quits++;
                            monkey.Restart();
                        }
                        monkey.RandomEvent(random);
                        if (((e + 1) % EventsBetweenChecks != 0 && e + 1 != share) || !PlayerScenes.Contains(monkey.World.ActiveScene.Name))
                            continue;
                        checks++;
                        var before = monkey.Describe();
                        if (monkey.ReachMainMenu() is { } seconds)
                        {
                            reached++;
                            if (seconds > slowest)
                                (slowest, slowestFrom) = (seconds, before);
                        }
                        else
                        {
                            faults.Add($"{scenes[s]}, event {e + 1}: no way back to the main menu by keys from {before}; stuck at {monkey.Describe()}");
                        }
                    }
                }
                catch (Exception ex)
                {
                    faults.Add($"{scenes[s]}: {ex.GetType().Name} escaped: {ex.Message}");
                }
                exceptions += monkey.Close();
                var fromPlayerScene = PlayerScenes.Contains(scenes[s]);
                foreach (var entered in monkey.Entered)
                {
                    if (fromPlayerScene && !PlayerScenes.Contains(entered))
                    {
                        intoDevelopment++;
                        faults.Add($"{scenes[s]}: the development scene {entered} was reached from the player's scenes");
                    }
                    else if (fromPlayerScene)
                        visited.Add(entered);
                }
                progress.WriteLine($"monkey: {scenes[s]} done, {exceptions} exceptions, main menu reached {reached} of {checks} times");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        if (exceptions > 0)
            faults.Insert(0, $"{exceptions} exceptions caught by the world");
        return new SuiteResult(
            string.Create(CultureInfo.InvariantCulture,
                $"monkey: {events} events over {scenes.Count} scenes, {exceptions} exceptions, main menu reached by keyboard from {reached} of {checks} states " +
                $"(slowest {slowest:0.0} s, from {slowestFrom}), scenes reached from the player's: {string.Join(", ", visited)}; " +
                $"development scenes reached from them: {intoDevelopment}, {quits} quits (seed {seed})"),
            faults);
    }

    /// <summary>One run of the game for the monkey: a session on a scene, its host and the monkey's devices.</summary>
    private sealed class Monkey(string scene, string folder, int seed)
    {
        private readonly MonkeyDevice _device = new();
        private readonly SortedSet<string> _entered = new(StringComparer.Ordinal);
        private AppSession? _session;
        private InputReader _reader = null!;
        private HeadlessHost _host = null!;
        private int _exceptions;

        public World World => Session.World;

        /// <summary>Every scene loaded in the monkey's runs, the first included.</summary>
        public IReadOnlySet<string> Entered => _entered;

        private AppSession Session => _session ??= Watch(Start(scene, folder, seed));

        private UiSystem Ui => World.GetSystem<UiSystem>();

        private static AppSession Start(string scene, string folder, int seed) =>
            AppSession.Start(new LaunchOptions { Headless = true, Scene = scene, Seed = seed, DataDirectory = folder });

        private AppSession Watch(AppSession session)
        {
            session.World.SceneLoaded += loaded => _entered.Add(loaded.Name);
            return session;
        }

        private void Attach()
        {
            _reader = new InputReader(_device);
            _host = new HeadlessHost(World)
            {
                BeforeFrame = _ =>
                {
                    Session.BetweenFrames();
                    _reader.Read(World.Input);
                },
            };
            _host.RunFrames(2);
        }

        public void Restart()
        {
            _exceptions += World.ExceptionCount;
            Session.Dispose();
            _device.ReleaseAll();
            _session = null;
            _host = null!;
        }

        private HeadlessHost Host
        {
            get
            {
                if (_host is null)
                    Attach();
                return _host!;
            }
        }

        public int Close()
        {
            _exceptions += World.ExceptionCount;
            Session.Dispose();
            return _exceptions;
        }

        public void RandomEvent(Random random)
        {
            switch (random.Next(10))
            {
                case < 3:
                    Click(random);
                    break;
                case < 6:
                    Hold(() => _device.Key(Keys[random.Next(Keys.Length)], true), () => _device.ReleaseAll(), random.Next(1, 12));
                    break;
                case < 8:
                    var button = PadButtons[random.Next(PadButtons.Length)];
                    Hold(() => _device.Pad(button, true), () => _device.Pad(button, false), random.Next(1, 8));
                    break;
                case 8:
                    var axis = (Raylib_cs.GamepadAxis)random.Next(6);
                    Hold(() => _device.Axis(axis, random.NextSingle() * 2f - 1f), () => _device.Axis(axis, 0f), random.Next(1, 30));
                    break;
                default:
                    _device.MouseDelta = new Vector2(random.Next(-200, 200), random.Next(-200, 200));
                    _device.WheelMove = random.Next(-2, 3);
                    Host.RunFrames(1);
                    _device.MouseDelta = Vector2.Zero;
                    _device.WheelMove = 0f;
                    break;
            }
            Host.RunFrames(random.Next(1, 10));
        }

        /// <summary>Half the clicks land on a button on the screen, the rest anywhere in the window.</summary>
        private void Click(Random random)
        {
            var buttons = Ui.VisibleButtons();
            _device.MousePosition = buttons.Count > 0 && random.Next(2) == 0
                ? Centre(buttons[random.Next(buttons.Count)])
                : new Vector2(random.Next(1280), random.Next(720));
            var which = random.Next(6) == 0 ? Raylib_cs.MouseButton.Right : Raylib_cs.MouseButton.Left;
            Hold(() => _device.Mouse(which, true), () => _device.Mouse(which, false), random.Next(1, 4));
        }

        private void Hold(Action press, Action release, int frames)
        {
            press();
            Host.RunFrames(frames);
            release();
        }

        private static Vector2 Centre(Button button)
        {
            var canvas = button.GameObject.GetComponentInParent<Canvas>();
            var rect = button.GetComponent<RectTransform>()!.GetRect();
            return rect.Center * (canvas?.Scale ?? 1f);
        }

        /// <summary>Where the game stands: its scene, the panel on top and the focused button.</summary>
        public string Describe() =>
            $"scene {World.ActiveScene.Name}, panel {Ui.TopModal?.GameObject.Name ?? "none"}, focus '{Label(Ui.Selected) ?? "none"}'";

        private bool AtMainMenu => World.ActiveScene.Name == SceneNames.MainMenu && Ui.TopModal is null;

        /// <summary>
        /// Goes back to the main menu with the keyboard alone, as a player who reads the screen would: the arrows to
        /// a button that leads home (or, in the menu itself, closes the panel on top) and Enter, or Escape where no
        /// such button shows. The seconds it took, or null after 30 s.
        /// </summary>
        public float? ReachMainMenu()
        {
            _device.ReleaseAll();
            var start = World.Clock.FrameCount;
            float Elapsed() => (World.Clock.FrameCount - start) / 60f;
            while (Elapsed() < ReachSeconds)
            {
                if (AtMainMenu)
                    return Elapsed();
                if (FocusHomeward())
                {
                    Tap(KeyboardKey.Enter, 60);
                    continue;
                }
                var before = Describe();
                Tap(KeyboardKey.Escape, 30);
                // A screen that neither offers a way home nor answers Escape may be on its way somewhere by itself.
                if (Describe() == before)
                    Host.RunFrames(30);
            }
            return AtMainMenu ? Elapsed() : null;
        }

        /// <summary>
        /// Picks the button on the screen that leads best towards the menu, by its label, and walks the focus to it
        /// with the arrows; false when no such button shows or the arrows cannot reach it.
        /// </summary>
        private bool FocusHomeward()
        {
            var inMenu = World.ActiveScene.Name == SceneNames.MainMenu;
            string[] wanted = inMenu ? ["no", "cancel", "close", "back"] : ["main menu", "menu", "home", "back", "yes", "close", "skip", "ok", "continue"];
            var buttons = Ui.VisibleButtons();
            Button? target = null;
            foreach (var word in wanted)
            {
                foreach (var button in buttons)
                {
                    if (target is null && Label(button) is { } label && label.Contains(word, StringComparison.OrdinalIgnoreCase))
                        target = button;
                }
            }
            if (target is null)
                return false;
            var steps = buttons.Count;
            foreach (var arrow in (ReadOnlySpan<KeyboardKey>)[KeyboardKey.Down, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Left])
            {
                for (var step = 0; step <= steps; step++)
                {
                    if (Ui.Selected == target)
                        return true;
                    Tap(arrow, 2);
                }
            }
            return Ui.Selected == target;
        }

        private void Tap(KeyboardKey key, int framesAfter)
        {
            _device.Key(key, true);
            Host.RunFrames(1);
            _device.Key(key, false);
            Host.RunFrames(framesAfter);
        }

        private static string? Label(Button? button) =>
            button?.GetComponentInChildren<Text>(includeInactive: true)?.Content is { Length: > 0 } text ? text : button?.GameObject.Name;
    }
}
