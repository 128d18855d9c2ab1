using System.Collections.ObjectModel;
using Frostline.Platform.Device;

namespace Frostline.Platform.Ads;

/// <summary>
/// The first ad network's client in the sandbox: initialisation, banner views, interstitial, rewarded and app-open
/// ads, the ad inspector and the main-thread executor. It serves the game's own house ads, never talks to a
/// network, and answers on the main thread at its next update, after the delays and with the failures its
/// profile draws.
/// </summary>
public sealed class AdNetworkClient
{
    private const int SpareRequests = 8;

    // Answers made with the client (not static: a static table would be made at its first use, in play).
    private readonly InitializationStatus _ready = new(new ReadOnlyDictionary<string, string>(new Dictionary<string, string> { ["house"] = "ready" }));
    private readonly AdError _noUnit = new(AdError.InvalidRequest, "no ad unit id");
    private readonly AdError _offline = new(AdError.NetworkError, "no internet connection");
    private readonly AdError _noFill = new(AdError.NoFill, "no fill");
    private readonly AdError _notInitialized = new(AdError.Internal, "the ad network is not initialised");

    // What loads and shows are made of, kept for the next ones: a request, and the ad it brings, make nothing once
    // the game has let go of the last one (a destroyed ad or banner view comes back here).
    private readonly Stack<PendingRequest> _spareRequests = new(SpareRequests);
    private readonly List<FullScreenAd> _spareAds = new(4);
    private readonly List<BannerView> _spareBanners = new(4);
    private readonly Dictionary<string, string> _channels = new(StringComparer.Ordinal);
    private readonly Func<string, int> _initializationAnswer;
    private readonly Func<string, int> _fillAnswer;

    internal AdNetworkClient(AdSandbox sandbox)
    {
        Sandbox = sandbox;
        _initializationAnswer = _ => !Sandbox.Online || Sandbox.Chance(Sandbox.Profile.InitFailure) ? 0 : 1;
        _fillAnswer = Answer;
        for (var i = 0; i < SpareRequests; i++)
            _spareRequests.Push(new PendingRequest(this));
        _spareAds.Add(new InterstitialAd(this));
        _spareAds.Add(new RewardedAd(this));
        _spareAds.Add(new AppOpenAd(this));
    }

    internal AdSandbox Sandbox { get; }

    /// <summary>Work handed to the main thread runs here at the client's next update.</summary>
    public MainThreadExecutor Executor => Sandbox.Executor;

    /// <summary>Ad events come on the game's main thread; the sandbox raises them there either way.</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>Whether an iOS app is paused while a full-screen ad is up; desktop holds the game clock regardless.</summary>
    public bool IosAppPauseOnBackground { get; set; }

    public RequestConfiguration? RequestConfiguration { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Ads follow the player's consent: chosen for them only when they granted it.</summary>
    internal bool Personalised => Sandbox.ConsentGranted == true;

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        RequestConfiguration = configuration;
    }

    /// <summary>
    /// Gets the network ready for an ad unit the game will load, ahead of its first load: the unit's answers then
    /// make nothing as they come. Loading a unit that was not prepared works the same.
    /// </summary>
    public void PrepareUnit(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        Sandbox.Open(Channel(unitId));
    }

    /// <summary>As <see cref="PrepareUnit"/>, with the banner view that <see cref="CreateBanner"/> will hand out for it made now.</summary>
    public void PrepareBanner(string unitId, AdSize size, AdPosition position)
    {
        PrepareUnit(unitId);
        if (FindSpare(unitId, size, position) < 0)
            _spareBanners.Add(BannerView.Spare(this, unitId, size, position));
    }

    /// <summary>Starts initialisation; <paramref name="onComplete"/> gets a status on success and null on failure.</summary>
    public void Initialize(Action<InitializationStatus?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var request = Request(RequestKind.Initialization, "", onComplete);
        Sandbox.Await(AdChannels.FirstInitialized, Sandbox.Profile.InitSeconds, _initializationAnswer, "", request.Apply);
    }

    /// <summary>Marks the network initialised, as a replay finds it where its recording began.</summary>
    public void RestoreInitialized() => IsInitialized = true;

    public void OpenAdInspector(Action<AdError?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        Raise(() =>
        {
            if (!IsInitialized)
            {
                onClosed(new AdError(AdError.Internal, "the ad network is not initialised"));
                return;
            }
            Sandbox.World.Log.Info($"ad inspector: profile {Sandbox.Profile.Name}, {Sandbox.Screen.Banners.Count} banner views, consent {Sandbox.ConsentGranted?.ToString() ?? "not asked"}");
            onClosed(null);
        });
    }

    /// <summary>A new banner view on screen; a destroyed view of the same unit, size and place may come back as it.</summary>
    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        var spare = FindSpare(unitId, size, position);
        BannerView banner;
        if (spare < 0)
        {
            banner = BannerView.Spare(this, unitId, size, position);
        }
        else
        {
            banner = _spareBanners[spare];
            _spareBanners.RemoveAt(spare);
        }
        banner.Revive();
        Sandbox.Screen.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        Load(RequestKind.Interstitial, unitId, request, onLoaded);

    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        Load(RequestKind.Rewarded, unitId, request, onLoaded);

    /// <summary>Loads an app-open ad laid out for <paramref name="orientation"/>.</summary>
    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded)
    {
        // A range check: Enum.IsDefined builds the enum's tables on its first call.
        if (orientation is < ScreenOrientation.Portrait or > ScreenOrientation.AutoRotation)
            throw new ArgumentOutOfRangeException(nameof(orientation), orientation, "not a screen orientation");
        LastAppOpenOrientation = orientation;
        Load(RequestKind.AppOpen, unitId, request, onLoaded);
    }

    /// <summary>The orientation the last app-open ad was asked for.</summary>
    public ScreenOrientation? LastAppOpenOrientation { get; private set; }

    private void Load(RequestKind kind, string unitId, AdRequest request, Delegate onLoaded)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        Fill(Request(kind, unitId, onLoaded));
    }

    /// <summary>Finds an ad for a banner view's unit after the profile's load time, or tells it why there is none.</summary>
    internal void Fill(BannerView banner)
    {
        var request = Request(RequestKind.Banner, banner.UnitId, null);
        request.Banner = banner;
        request.BannerLife = banner.Life;
        Fill(request);
    }

    private void Fill(PendingRequest request) =>
        Sandbox.Await(Channel(request.UnitId), Sandbox.LoadSeconds(), _fillAnswer, request.UnitId, request.Apply);

    private int Answer(string unitId)
    {
        if (unitId.Length == 0)
            return AdChannels.Failure(AdError.InvalidRequest);
        if (!IsInitialized)
            return AdChannels.Failure(AdError.Internal);
        if (!Sandbox.Online)
            return AdChannels.Failure(AdError.NetworkError);
        if (!Sandbox.Chance(Sandbox.Profile.FillRate))
            return AdChannels.Failure(AdError.NoFill);
        return Sandbox.PickHouseAd();
    }

    private PendingRequest Request(RequestKind kind, string unitId, Delegate? callback)
    {
        var request = _spareRequests.TryPop(out var spare) ? spare : new PendingRequest(this);
        request.Kind = kind;
        request.UnitId = unitId;
        request.Callback = callback;
        return request;
    }

    /// <summary>A request's answer: the request goes back to the spares before its callback runs, which may ask again.</summary>
    private void Answered(PendingRequest request, int answer)
    {
        var (kind, unitId, callback, banner, life) = (request.Kind, request.UnitId, request.Callback, request.Banner, request.BannerLife);
        request.Callback = null;
        request.Banner = null;
        _spareRequests.Push(request);
        if (kind == RequestKind.Initialization)
        {
            var onComplete = (Action<InitializationStatus?>)callback!;
            if (answer == 0)
            {
                onComplete(null);
                return;
            }
            IsInitialized = true;
            onComplete(_ready);
            return;
        }
        var creative = answer >= 0 ? Sandbox.HouseAd(answer) : null;
        var error = answer >= 0 ? null : Error(AdChannels.FailureCode(answer));
        switch (kind)
        {
            case RequestKind.Banner:
                banner!.Filled(life, creative, error);
                break;
            case RequestKind.Interstitial:
                ((Action<InterstitialAd?, AdError?>)callback!)(creative is null ? null : (InterstitialAd)Ad(FullScreenKind.Interstitial, unitId, creative), error);
                break;
            case RequestKind.Rewarded:
                ((Action<RewardedAd?, AdError?>)callback!)(creative is null ? null : (RewardedAd)Ad(FullScreenKind.RewardedVideo, unitId, creative), error);
                break;
            default:
                ((Action<AppOpenAd?, AdError?>)callback!)(creative is null ? null : (AppOpenAd)Ad(FullScreenKind.AppOpen, unitId, creative), error);
                break;
        }
    }

    /// <summary>A loaded ad of <paramref name="kind"/>: a spare one given its new unit and promotion, or a new one.</summary>
    private FullScreenAd Ad(FullScreenKind kind, string unitId, HouseAd creative)
    {
        FullScreenAd? ad = null;
        for (var i = 0; i < _spareAds.Count; i++)
        {
            if (_spareAds[i].Kind == kind)
            {
                ad = _spareAds[i];
                _spareAds.RemoveAt(i);
                break;
            }
        }
        ad ??= kind switch
        {
            FullScreenKind.Interstitial => new InterstitialAd(this),
            FullScreenKind.RewardedVideo => new RewardedAd(this),
            _ => new AppOpenAd(this),
        };
        ad.Loaded(unitId, creative);
        return ad;
    }

    private string Channel(string unitId)
    {
        if (!_channels.TryGetValue(unitId, out var channel))
        {
            channel = AdChannels.Fill(unitId);
            _channels[unitId] = channel;
        }
        return channel;
    }

    private int FindSpare(string unitId, AdSize size, AdPosition position)
    {
        for (var i = 0; i < _spareBanners.Count; i++)
        {
            var banner = _spareBanners[i];
            if (banner.UnitId == unitId && banner.Size == size && banner.Position == position)
                return i;
        }
        return -1;
    }

    private AdError Error(int code) => code switch
    {
        AdError.InvalidRequest => _noUnit,
        AdError.NetworkError => _offline,
        AdError.NoFill => _noFill,
        _ => _notInitialized,
    };

    internal void Removed(BannerView banner)
    {
        Sandbox.Screen.Remove(banner);
        _spareBanners.Add(banner);
    }

    /// <summary>A destroyed ad that nothing shows any more: a later load of its kind may bring it back.</summary>
    internal void Recycle(FullScreenAd ad) => _spareAds.Add(ad);

    internal void Raise(Action action) => Executor.ExecuteInUpdate(action);

    private enum RequestKind
    {
        Initialization,
        Banner,
        Interstitial,
        Rewarded,
        AppOpen,
    }

    /// <summary>A request waiting on its channel: what it asked for and whom its answer goes to.</summary>
    private sealed class PendingRequest
    {
        public PendingRequest(AdNetworkClient client) => Apply = answer => client.Answered(this, answer);

        public Action<int> Apply { get; }

        public RequestKind Kind { get; set; }

        public string UnitId { get; set; } = "";

        public Delegate? Callback { get; set; }

        public BannerView? Banner { get; set; }

        /// <summary>Which life of <see cref="Banner"/> asked: a view destroyed and made again ignores the old life's answers.</summary>
        public int BannerLife { get; set; }
    }
}
