namespace Frostline.Desktop.CommandLine;

/// <summary>What the command line asks of the player's analytics, in place of running the game.</summary>
public enum AnalyticsCommand
{
    Report,
    Export,
    Erase,
}
