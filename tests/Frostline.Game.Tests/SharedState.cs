using Frostline.Game.State;

namespace Frostline.Game.Tests;

/// <summary>
/// Tests that read or write the run-wide static state (the game state, the ad slot, the analytics client) run in
/// this one collection, one at a time, each starting from the state the app starts with.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedState
{
    public const string Name = "Shared static state";
}

[Collection(SharedState.Name)]
public abstract class SharedStateTest
{
    protected SharedStateTest() => GameStateReset.ResetAll();
}
