namespace Frostline.Platform.Diagnostics;

/// <summary>One line of the debug log, with the frame it was written in.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, long Frame)
{
    public override string ToString() => Level switch
    {
        LogLevel.Error => "ERROR " + Message,
        LogLevel.Warning => "WARNING " + Message,
        _ => Message,
    };
}
