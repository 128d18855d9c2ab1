namespace Frostline.Platform.Ads;

/// <summary>
/// A loaded full-screen ad of the first network. It can be shown once; its events come on the main thread at the
/// network's next update. Showing it when it cannot be shown raises the failed event instead. Once destroyed (and
/// off screen) it goes back to the network, which may load it again as a new ad of its kind: let go of it.
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdNetworkClient _client;
    private readonly FullScreenShow _show;
    private readonly Action _raiseOpened;
    private readonly Action _raiseClosed;
    private bool _shown;
    private bool _closing;
    private bool _kept;
    private int _life;

    private protected FullScreenAd(AdNetworkClient client, FullScreenKind kind)
    {
        _client = client;
        Kind = kind;
        _show = new FullScreenShow(kind, Closed);
        _raiseOpened = () => OnAdFullScreenContentOpened?.Invoke();
        _raiseClosed = RaiseClosed;
        IsDestroyed = true;
        _kept = true;
    }

    public string UnitId { get; private set; } = "";

    public HouseAd Creative { get; private set; } = null!;

    public FullScreenKind Kind { get; }

    public bool IsDestroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Whether the ad can be shown now: loaded, not shown yet and not destroyed.</summary>
    public bool CanShowAd() => !IsDestroyed && !_shown;

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        // An ad on screen, or whose closing is still to be told, waits for that before it can be used again.
        if (!_shown || (_show.IsClosed && !_closing))
            KeepForNextLoad();
    }

    /// <summary>Starts the ad's life as newly loaded for <paramref name="unitId"/> with <paramref name="creative"/>, with no one listening yet.</summary>
    internal void Loaded(string unitId, HouseAd creative)
    {
        UnitId = unitId;
        Creative = creative;
        IsDestroyed = false;
        _kept = false;
        _shown = false;
        _life++;
        OnAdFullScreenContentOpened = null;
        OnAdFullScreenContentClosed = null;
        OnAdFullScreenContentFailed = null;
        Reset();
    }

    /// <summary>What a kind of ad forgets of its last life.</summary>
    private protected virtual void Reset()
    {
    }

    private protected void ShowCore(Action? videoEnded)
    {
        if (!CanShowAd())
        {
            Fail(new AdError(AdError.NotReady, IsDestroyed ? "the ad has been destroyed" : "the ad has already been shown"));
            return;
        }
        if (_client.Sandbox.Chance(AdChannels.ShowFailed, _client.Sandbox.Profile.ShowFailure))
        {
            Fail(new AdError(AdError.Internal, "the ad could not be shown"));
            return;
        }
        _show.Restart(Creative, _client.Personalised, videoEnded);
        if (!_client.Sandbox.TryShow(_show))
        {
            Fail(new AdError(AdError.AlreadyShowing, "another ad or form is on screen"));
            return;
        }
        _shown = true;
        _client.Raise(_raiseOpened);
    }

    private void Closed(FullScreenShow show)
    {
        _closing = true;
        _client.Sandbox.Closed(show);
        _client.Raise(_raiseClosed);
    }

    private void RaiseClosed()
    {
        _closing = false;
        OnAdFullScreenContentClosed?.Invoke();
        if (IsDestroyed)
            KeepForNextLoad();
    }

    private void KeepForNextLoad()
    {
        if (_kept)
            return;
        _kept = true;
        _client.Recycle(this);
    }

    // A failure is told to the life it happened in only.
    private void Fail(AdError error)
    {
        var life = _life;
        _client.Raise(() =>
        {
            if (life == _life)
                OnAdFullScreenContentFailed?.Invoke(error);
        });
    }

    private protected void Raise(Action action) => _client.Raise(action);
}
