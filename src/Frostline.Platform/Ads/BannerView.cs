namespace Frostline.Platform.Ads;

/// <summary>
/// A banner of the first network at a fixed size and anchor. Once its ad has loaded it is shown, and it stays on
/// screen across scene changes until it is hidden or destroyed; a destroyed view can no longer load or show. The
/// network keeps a destroyed view and may hand it out again, new, for the same unit, size and place: let go of it.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetworkClient _client;

    private BannerView(AdNetworkClient client, string unitId, AdSize size, AdPosition position)
    {
        _client = client;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>The ad on show once one has loaded.</summary>
    public HouseAd? Creative { get; private set; }

    public bool Personalised { get; private set; }

    public bool IsVisible { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool IsLoaded => Creative is not null;

    /// <summary>How many times the network has handed this view out: a load answers only the life that asked.</summary>
    internal int Life { get; private set; }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    /// <summary>A view kept by the network until <see cref="AdNetworkClient.CreateBanner"/> hands it out.</summary>
    internal static BannerView Spare(AdNetworkClient client, string unitId, AdSize size, AdPosition position) =>
        new(client, unitId, size, position) { IsDestroyed = true };

    /// <summary>Starts a new life, as a view just made: nothing loaded, hidden, and no one listening.</summary>
    internal void Revive()
    {
        Life++;
        IsDestroyed = false;
        IsVisible = false;
        Creative = null;
        Personalised = false;
        OnBannerAdLoaded = null;
        OnBannerAdLoadFailed = null;
    }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
            throw new InvalidOperationException("the banner view has been destroyed");
        _client.Fill(this);
    }

    internal void Filled(int life, HouseAd? creative, AdError? error)
    {
        if (IsDestroyed || life != Life)
            return;
        if (creative is null)
        {
            OnBannerAdLoadFailed?.Invoke(error!);
            return;
        }
        Creative = creative;
        Personalised = _client.Personalised;
        IsVisible = true;
        OnBannerAdLoaded?.Invoke();
    }

    public void Show()
    {
        if (!IsDestroyed && IsLoaded)
            IsVisible = true;
    }

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        IsVisible = false;
        _client.Removed(this);
    }
}
