namespace Frostline.Platform.Analytics;

/// <summary>The file formats the player's records can be exported in, chosen by the file's extension.</summary>
public enum ExportFormat
{
    Csv,
    Json,
}
