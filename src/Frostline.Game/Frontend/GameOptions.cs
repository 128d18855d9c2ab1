using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Motion;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;
using Frostline.Platform.Storage;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// The player's options as kept in the settings file, beside the game state's keys: each has a default and the
/// values it may take, and <see cref="Apply"/> puts them all to work in the world. <see cref="Set"/> stores, saves
/// and applies one at once, so the change is seen in play straight away and kept across restarts.
/// </summary>
public static class GameOptions
{
    /// <summary>Thousandths of a degree of turn per pixel of mouse movement.</summary>
    public static readonly StoredOption MouseSensitivity = new(
        ThirdPersonCamera.LookSensitivitySetting, 150, (int)(ThirdPersonCamera.MinLookSensitivity * 1000f), (int)(ThirdPersonCamera.MaxLookSensitivity * 1000f));
    public static readonly StoredOption InvertY = Switch("invertY", false);

    /// <summary>Percent of the mouse or stick sensitivity while aiming.</summary>
    public static readonly StoredOption AimSensitivity = new("aimSensitivity", 100, 20, 200);

    /// <summary>Percent of the look stick's full turn rate.</summary>
    public static readonly StoredOption PadSensitivity = new("padSensitivity", 100, 20, 300);
    public static readonly StoredOption PadInvertY = Switch("padInvertY", false);

    /// <summary>Percent of the stick's travel that reads as centred.</summary>
    public static readonly StoredOption PadDeadZone = new("padDeadZone", 20, 5, 50);

    public static readonly StoredOption WindowModeOption = new("windowMode", 0, 0, 2);

    /// <summary>Index into <see cref="Resolutions"/>.</summary>
    public static readonly StoredOption Resolution = new("resolution", 0, 0, 5);
    public static readonly StoredOption VSync = Switch("vsync", false);

    /// <summary>Frames per second at most; 0 is unlimited.</summary>
    public static readonly StoredOption FrameCap = new("frameCap", 60, 0, 144, [30, 60, 120, 144, 0]);
    public static readonly StoredOption FieldOfView = new("fieldOfView", 60, 60, 100);

    /// <summary>Percent size of the mission's heads-up display.</summary>
    public static readonly StoredOption UiScale = new("uiScale", 100, 75, 150);
    public static readonly StoredOption ShowFps = Switch("showFps", false);

    public static readonly StoredOption MasterVolume = new("masterVolume", 100, 0, 100);
    public static readonly StoredOption MusicVolume = new("musicVolume", 100, 0, 100);
    public static readonly StoredOption EffectsVolume = new("effectsVolume", 100, 0, 100);
    public static readonly StoredOption MuteOnFocusLoss = Switch("muteOnFocusLoss", true);

    public static readonly StoredOption ColourBlindMarkers = Switch("colourBlindMarkers", false);
    public static readonly StoredOption ReducedShake = Switch("reducedShake", false);
    public static readonly StoredOption ReducedFlashes = Switch("reducedFlashes", false);
    public static readonly StoredOption Subtitles = Switch("subtitles", false);

    /// <summary>Window sizes offered while windowed, smallest first.</summary>
    public static readonly (int Width, int Height)[] Resolutions = [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    /// <summary>Share of the camera shake kept with reduced shake on.</summary>
    public const float ReducedShakeStrength = 0.25f;

    private static readonly int[] BindableCodes = BuildBindableCodes();

    /// <summary>The key or button of each player action, under "key" and the action's name.</summary>
    public static readonly StoredOption[] KeyOptions = BuildKeyOptions();

    /// <summary>Every option, the render scale among them; the game state's own keys keep their own ranges.</summary>
    public static readonly StoredOption[] All =
    [
        MouseSensitivity, InvertY, AimSensitivity, PadSensitivity, PadInvertY, PadDeadZone,
        WindowModeOption, Resolution, VSync, FrameCap, FieldOfView, UiScale, ShowFps,
        MasterVolume, MusicVolume, EffectsVolume, MuteOnFocusLoss,
        ColourBlindMarkers, ReducedShake, ReducedFlashes, Subtitles,
        new(Settings.RenderScaleKey, 100, 0, 100),
        .. KeyOptions,
    ];

    public static StoredOption KeyOption(PlayerAction action) => KeyOptions[(int)action];

    public static int Read(World world, StoredOption option) => option.Read(world.Settings);

    public static bool IsOn(World world, StoredOption option) => option.ReadBool(world.Settings);

    /// <summary>Stores the value (held to what the option accepts), saves at once and applies every option.</summary>
    public static void Set(World world, StoredOption option, int value)
    {
        world.Settings.SetInt(option.Key, option.Accepts(value) ? value : option.Default);
        world.Settings.Save();
        Apply(world);
    }

    /// <summary>
    /// Binds the action to a key or mouse button; an action that held it takes the action's old one. Both are stored
    /// and saved. Returns that other action, or null.
    /// </summary>
    public static PlayerAction? Bind(World world, PlayerAction action, InputBinding binding)
    {
        var bindings = world.Input.Bindings;
        var displaced = bindings.Bind(action, binding);
        world.Settings.SetInt(KeyOption(action).Key, bindings[action].Code);
        if (displaced is { } other)
            world.Settings.SetInt(KeyOption(other).Key, bindings[other].Code);
        world.Settings.Save();
        return displaced;
    }

    /// <summary>Drops every stored option that is out of its range (the log says which), then applies them all.</summary>
    public static void Load(World world)
    {
        world.Settings.Enforce(All);
        Apply(world);
    }

    /// <summary>Forgets the player's choices for these options, so each reads as its default, saves and applies.</summary>
    public static void Reset(World world)
    {
        foreach (var option in All)
            world.Settings.DeleteKey(option.Key);
        world.Settings.Save();
        Apply(world);
        // The window goes back to how a first start opens it, not merely left as it is.
        var display = world.GetSystem<DisplaySettings>();
        display.WindowMode = (WindowMode)WindowModeOption.Default;
        display.WindowSize = Resolutions[Resolution.Default];
        display.VSync = VSync.Default != 0;
        display.FrameCap = FrameCap.Default;
    }

    /// <summary>Puts every option to work: input, camera, audio, window, interface and the scene's camera shake.</summary>
    public static void Apply(World world)
    {
        var input = world.Input;
        var look = input.Look;
        look.MouseSensitivity = Read(world, MouseSensitivity) / 1000f;
        look.InvertY = IsOn(world, InvertY);
        look.AimSensitivity = Read(world, AimSensitivity) / 100f;
        look.PadSensitivity = Read(world, PadSensitivity) / 100f;
        look.PadInvertY = IsOn(world, PadInvertY);
        input.StickDeadZone = Read(world, PadDeadZone) / 100f;
        ApplyBindings(world);

        world.GetSystem<RenderSettings>().FieldOfView = Read(world, FieldOfView);
        world.GetSystem<UiSystem>().UiScale = Read(world, UiScale) / 100f;
        var display = world.GetSystem<DisplaySettings>();
        var settings = world.Settings;
        display.WindowMode = settings.HasKey(WindowModeOption.Key) ? (WindowMode)Read(world, WindowModeOption) : null;
        display.WindowSize = settings.HasKey(Resolution.Key) ? Resolutions[Read(world, Resolution)] : null;
        display.VSync = settings.HasKey(VSync.Key) ? IsOn(world, VSync) : null;
        display.FrameCap = settings.HasKey(FrameCap.Key) ? Read(world, FrameCap) : null;
        display.ShowFps = IsOn(world, ShowFps);
        display.MuteOnFocusLoss = IsOn(world, MuteOnFocusLoss);

        var audio = world.GetSystem<AudioSystem>();
        audio.MasterVolume = Read(world, MasterVolume) / 100f;
        audio.MusicVolume = Read(world, MusicVolume) / 100f;
        audio.EffectsVolume = Read(world, EffectsVolume) / 100f;

        var shake = IsOn(world, ReducedShake) ? ReducedShakeStrength : 1f;
        world.FindObjectsOfType(Shakes, includeInactive: true);
        foreach (var camera in Shakes)
            camera.Strength = shake;
        Shakes.Clear();
    }

    private static readonly List<CameraShake> Shakes = [];

    /// <summary>
    /// The stored bindings, applied in turn over the defaults; a stored key another action holds swaps with it, so
    /// even a hand-edited file never gives one key two actions.
    /// </summary>
    private static void ApplyBindings(World world)
    {
        var bindings = world.Input.Bindings;
        bindings.ResetAll();
        foreach (var action in KeyBindings.Actions)
        {
            var option = KeyOption(action);
            if (!world.Settings.HasKey(option.Key))
                continue;
            var binding = new InputBinding(Read(world, option));
            if (binding != bindings[action])
                bindings.Bind(action, binding);
        }
    }

    private static StoredOption Switch(string key, bool on) => new(key, on ? 1 : 0, 0, 1);

    private static StoredOption[] BuildKeyOptions()
    {
        var options = new StoredOption[KeyBindings.Actions.Count];
        foreach (var action in KeyBindings.Actions)
            options[(int)action] = new StoredOption("key" + action, KeyBindings.DefaultFor(action).Code, 0, int.MaxValue, BindableCodes);
        return options;
    }

    private static int[] BuildBindableCodes()
    {
        var codes = new List<int>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var binding = InputBinding.Of(key);
            if (binding.IsValid && !binding.IsReserved)
                codes.Add(binding.Code);
        }
        foreach (var button in Enum.GetValues<MouseButton>())
            codes.Add(InputBinding.Of(button).Code);
        return [.. codes];
    }
}
