namespace Frostline.Platform.Ads;

/// <summary>
/// A loaded full-screen ad of the first network. It can be shown once; its events come on the main thread at the
/// network's next update. Showing it when it cannot be shown raises the failed event instead.
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdNetworkClient _client;
    private bool _shown;

    private protected FullScreenAd(AdNetworkClient client, string unitId, HouseAd creative, FullScreenKind kind)
    {
        _client = client;
        UnitId = unitId;
        Creative = creative;
        Kind = kind;
    }

    public string UnitId { get; }

    public HouseAd Creative { get; }

    public FullScreenKind Kind { get; }

    public bool IsDestroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Whether the ad can be shown now: loaded, not shown yet and not destroyed.</summary>
    public bool CanShowAd() => !IsDestroyed && !_shown;

    public void Destroy() => IsDestroyed = true;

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
        var show = new FullScreenShow(Kind, Creative, _client.Personalised, Closed, videoEnded);
        if (!_client.Sandbox.TryShow(show))
        {
            Fail(new AdError(AdError.AlreadyShowing, "another ad or form is on screen"));
            return;
        }
        _shown = true;
        _client.Raise(() => OnAdFullScreenContentOpened?.Invoke());
    }

    private void Closed(FullScreenShow show)
    {
        _client.Sandbox.Closed(show);
        _client.Raise(() => OnAdFullScreenContentClosed?.Invoke());
    }

    private void Fail(AdError error) => _client.Raise(() => OnAdFullScreenContentFailed?.Invoke(error));

    private protected void Raise(Action action) => _client.Raise(action);
}
