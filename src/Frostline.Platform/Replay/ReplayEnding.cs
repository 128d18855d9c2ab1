namespace Frostline.Platform.Replay;

/// <summary>How a recorded run ended, for its replay to match: the outcome ("won", "lost", "left"), kills, the game time it ended at and the world-state hash taken then.</summary>
public sealed record ReplayEnding(string Outcome, int Kills, double EndTime, ulong StateHash);
