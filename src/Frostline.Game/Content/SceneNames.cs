namespace Frostline.Game.Content;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    /// <summary>The loading screen the app opens on; the game never loads it by name.</summary>
    public const string Loading = "Loading";
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string CharacterSelection = "CharacterSelection";
    public const string VehicleSelection = "VehicleSelection";
    public const string GamePlay = "GamePlay";
    public const string CutScene = "CutScene";
    public const string ModeSelection = "ModeSelection";

    /// <summary>A physics and effects playground for developers; not part of the game's flow.</summary>
    public const string Sandbox = "Sandbox";
}
