namespace Frostline.Platform.Diagnostics;

/// <summary>One line of the debug log, with the frame it was written in.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, long Frame)
{
    internal const string ErrorPrefix = "ERROR ";
    internal const string WarningPrefix = "WARNING ";

    public override string ToString() => Level switch
    {
        LogLevel.Error => ErrorPrefix + Message,
        LogLevel.Warning => WarningPrefix + Message,
        _ => Message,
    };
}
