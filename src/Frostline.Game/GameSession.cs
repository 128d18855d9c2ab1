using Frostline.Game.Ads;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Analytics;
using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Game;

/// <summary>How the app starts the game in a world and tells it that the app is closing.</summary>
public static class GameSession
{
    /// <summary>Levels the game's state can name; the kill targets cover exactly these.</summary>
    public const int MaxLevel = 15;

    /// <summary>Characters 1 to 4 from character selection (vehicles 1 and 2 share the numbers).</summary>
    public const int MaxCharacter = 4;

    /// <summary>What runs when the app closes, with its world; the ad facade's start-up sets it.</summary>
    internal static Action<World>? QuitHandler;

    /// <summary>
    /// Readies a world for a run of the game, before its first scene loads: the run-wide state goes back to its
    /// start, stored values outside their ranges are brought back into them, the chosen level and character
    /// (when given) are applied, the analytics client is installed with the player's stored analytics choice, notices
    /// go to the world's device, and once the first scene has loaded the ad facade's start-up runs. Throws for a
    /// level outside 1..15 or a character outside 1..4, before changing anything.
    /// </summary>
    public static void Prepare(World world, int? level, int? character, AnalyticsClient? analytics = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (level is < 1 or > MaxLevel)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"a level is 1 to {MaxLevel}");
        if (character is < 1 or > MaxCharacter)
            throw new ArgumentOutOfRangeException(nameof(character), character, $"a character is 1 to {MaxCharacter}");

        GameStateReset.ResetAll();
        StoredRanges.Clamp(world.Settings, world.Log);
        if (level is { } chosenLevel)
            GameConstants.activeLevel = chosenLevel;
        if (character is { } chosenCharacter)
            GameConstants.activeCharacter = chosenCharacter;
        Analytics.Client = analytics;
        if (analytics is not null)
            AnalyticsSwitch.Apply(world.Settings, analytics);
        GameOptions.Load(world);
        ToastMessage.context = world.Device.Toasts;
        world.GetSystem<ShooterSystem>().DeathNotice = new CharacterDeath();
        world.SceneLoaded += OnFirstScene;

        void OnFirstScene(Scene scene)
        {
            world.SceneLoaded -= OnFirstScene;
            KorvelAdHandler.RunOnStart();
        }
    }

    /// <summary>
    /// Readies a world that plays back a recorded mission: no analytics (nothing a replay does is the player's own)
    /// and no ad manager until the replay makes its own where the recording's stood, notices to its own device,
    /// deaths handled as in play. The run-wide state this changes is the
    /// caller's to put back, when the replay shares a process with a game being played (<see cref="SharedGameState"/>).
    /// </summary>
    public static void PrepareReplay(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Analytics.Client = null;
        AdCalls.instance = null;
        ToastMessage.context = world.Device.Toasts;
        world.GetSystem<ShooterSystem>().DeathNotice = new CharacterDeath();
    }

    /// <summary>The app is closing: the quitting handler runs, while the world still shows its scene.</summary>
    public static void Quit(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        QuitHandler?.Invoke(world);
    }
}
