namespace Frostline.Platform.Ads;

/// <summary>
/// A full-screen ad on screen. It counts real time: an interstitial can be closed after its countdown, an
/// app-open ad after a short one, and a video plays to its end and can be closed at any moment, earning its
/// reward only when it has played to the end.
/// </summary>
public sealed class FullScreenShow
{
    public const float InterstitialCountdown = 5f;
    public const float AppOpenCountdown = 2f;
    public const float VideoSeconds = 10f;

    private readonly Action<FullScreenShow> _closed;
    private Action? _videoEnded;

    internal FullScreenShow(FullScreenKind kind, HouseAd creative, bool personalised, Action<FullScreenShow> closed, Action? videoEnded = null)
    {
        Kind = kind;
        Creative = creative;
        Personalised = personalised;
        _closed = closed;
        _videoEnded = videoEnded;
    }

    /// <summary>A show kept by an ad and put on screen again by <see cref="Restart"/> each time it shows.</summary>
    internal FullScreenShow(FullScreenKind kind, Action<FullScreenShow> closed)
    {
        Kind = kind;
        Creative = null!;
        _closed = closed;
        IsClosed = true;
    }

    public FullScreenKind Kind { get; }

    public HouseAd Creative { get; private set; }

    /// <summary>Whether the player's consent let the network choose this ad for them.</summary>
    public bool Personalised { get; private set; }

    /// <summary>Real seconds on screen.</summary>
    public float Elapsed { get; private set; }

    public bool IsVideo => Kind == FullScreenKind.RewardedVideo;

    /// <summary>Real seconds before the close button works; a video can be closed at once, giving up its reward.</summary>
    public float Countdown => Kind switch
    {
        FullScreenKind.Interstitial => InterstitialCountdown,
        FullScreenKind.AppOpen => AppOpenCountdown,
        _ => 0f,
    };

    public bool CanClose => Elapsed >= Countdown;

    /// <summary>Seconds until the close button works, rounded up; 0 once it does.</summary>
    public int SecondsToClose => CanClose ? 0 : (int)MathF.Ceiling(Countdown - Elapsed);

    /// <summary>How far the video has played, 0 to 1; 1 for other kinds.</summary>
    public float Progress => IsVideo ? MathF.Min(1f, Elapsed / VideoSeconds) : 1f;

    /// <summary>The video has played to its end, so closing it now earns the reward.</summary>
    public bool Watched => IsVideo && Elapsed >= VideoSeconds;

    public bool IsClosed { get; private set; }

    /// <summary>Closes the ad, as its close button does; false (and nothing happens) while the countdown runs.</summary>
    public bool Close()
    {
        if (IsClosed || !CanClose)
            return false;
        IsClosed = true;
        _closed(this);
        return true;
    }

    /// <summary>Starts the show afresh: a new promotion, nothing seen of it yet.</summary>
    internal void Restart(HouseAd creative, bool personalised, Action? videoEnded)
    {
        Creative = creative;
        Personalised = personalised;
        _videoEnded = videoEnded;
        Elapsed = 0f;
        IsClosed = false;
    }

    internal void Advance(float realSeconds)
    {
        if (IsClosed)
            return;
        var wasWatched = Watched;
        Elapsed += realSeconds;
        if (!wasWatched && Watched)
            _videoEnded?.Invoke();
    }
}
