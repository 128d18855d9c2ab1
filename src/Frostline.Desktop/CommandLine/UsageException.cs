namespace Frostline.Desktop.CommandLine;

/// <summary>
/// A command line that cannot be run; the message says what is wrong. <see cref="ShowUsage"/> is false when the
/// options are well formed but the machine cannot serve them (a data folder that cannot be written), so the
/// usage would not help.
/// </summary>
public sealed class UsageException(string message, bool showUsage = true) : Exception(message)
{
    public bool ShowUsage { get; } = showUsage;
}
