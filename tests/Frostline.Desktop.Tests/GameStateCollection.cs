namespace Frostline.Desktop.Tests;

/// <summary>
/// Tests that run the game share its static state, so they never run side by side. Window and sound-card tests run
/// here too: raylib has one window, one GL context and one audio device per process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
