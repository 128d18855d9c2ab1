namespace Frostline.Desktop.Tests;

/// <summary>Tests that run the game share its static state, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
