using Frostline.Game.Autopilot;
using Frostline.Platform.Ads;

namespace Frostline.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public int? Character { get; init; }

    /// <summary>Frames to run before quitting; null runs until the player quits (or the headless default).</summary>
    public int? Frames { get; init; }

    public string? DataDirectory { get; init; }

    public int Seed { get; init; }

    /// <summary>The autopilot that plays the missions, or null when the player does.</summary>
    public AutopilotKind? Bot { get; init; }

    /// <summary>The autopilot goes on from each won mission to the next.</summary>
    public bool Campaign { get; init; }

    public bool EchoLog { get; init; }

    public string? ScreenshotPath { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>The sandbox ad profile; null runs the build's own.</summary>
    public AdProfile? Ads { get; init; }

    /// <summary>The analytics command to run instead of the game, if any.</summary>
    public AnalyticsCommand? Analytics { get; init; }

    /// <summary>The file <see cref="AnalyticsCommand.Export"/> writes.</summary>
    public string? AnalyticsExportPath { get; init; }

    /// <summary>A recorded mission to play back (<c>--replay FILE</c>), or null.</summary>
    public string? ReplayPath { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }
}
