using Frostline.Platform.Engine;

namespace Frostline.Game.Replays;

/// <summary>
/// The last mission recorded in this world, and a player's wish to watch it ("Watch replay" on the result panels),
/// which the window takes up between frames.
/// </summary>
public sealed class ReplayShelf : WorldSystem
{
    private string? _request;

    /// <summary>The file of the last mission recorded, or null before one is.</summary>
    public string? LastRecorded { get; internal set; }

    /// <summary>Asks to watch the last mission recorded; false when there is none.</summary>
    public bool RequestWatch()
    {
        if (LastRecorded is null)
            return false;
        _request = LastRecorded;
        return true;
    }

    /// <summary>The recording a player asked to watch, once; null when none was asked for.</summary>
    public string? TakeWatchRequest()
    {
        var request = _request;
        _request = null;
        return request;
    }
}
