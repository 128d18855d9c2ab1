namespace Frostline.Platform.Replay;

/// <summary>A replay file that cannot be played: damaged, edited, from another version of the game, or not a replay at all. The message says which.</summary>
public sealed class ReplayRefusedException(string message) : Exception(message);
