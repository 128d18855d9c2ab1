namespace Frostline.Platform.Diagnostics;

/// <summary>How serious a debug-log line is.</summary>
public enum LogLevel
{
    Info,

    /// <summary>Something the player may want to know is missing, though the game goes on (no sound device).</summary>
    Warning,
    Error,
}
