namespace Frostline.Platform.Analytics;

/// <summary>How often one level was started, completed and failed.</summary>
public readonly record struct LevelFunnel(int Level, int Starts, int Completions, int Failures);
