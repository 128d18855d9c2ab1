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
    internal AdNetworkClient(AdSandbox sandbox) => Sandbox = sandbox;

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

    /// <summary>Starts initialisation; <paramref name="onComplete"/> gets a status on success and null on failure.</summary>
    public void Initialize(Action<InitializationStatus?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Sandbox.Await(AdChannels.FirstInitialized, Sandbox.Profile.InitSeconds,
            () => !Sandbox.Online || Sandbox.Chance(Sandbox.Profile.InitFailure) ? 0 : 1,
            done =>
            {
                if (done == 0)
                {
                    onComplete(null);
                    return;
                }
                IsInitialized = true;
                onComplete(new InitializationStatus(new Dictionary<string, string> { ["house"] = "ready" }));
            });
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

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        var banner = new BannerView(this, unitId, size, position);
        Sandbox.Screen.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        Load(unitId, request, onLoaded, creative => new InterstitialAd(this, unitId, creative));

    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        Load(unitId, request, onLoaded, creative => new RewardedAd(this, unitId, creative));

    /// <summary>Loads an app-open ad laid out for <paramref name="orientation"/>.</summary>
    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded)
    {
        if (!Enum.IsDefined(orientation))
            throw new ArgumentOutOfRangeException(nameof(orientation), orientation, "not a screen orientation");
        LastAppOpenOrientation = orientation;
        Load(unitId, request, onLoaded, creative => new AppOpenAd(this, unitId, creative));
    }

    /// <summary>The orientation the last app-open ad was asked for.</summary>
    public ScreenOrientation? LastAppOpenOrientation { get; private set; }

    private void Load<T>(string unitId, AdRequest request, Action<T?, AdError?> onLoaded, Func<HouseAd, T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        Fill(unitId, (creative, error) =>
        {
            if (creative is null)
                onLoaded(null, error);
            else
                onLoaded(make(creative), null);
        });
    }

    /// <summary>Finds an ad for a unit after the profile's load time, or tells why there is none.</summary>
    internal void Fill(string unitId, Action<HouseAd?, AdError?> done) =>
        Sandbox.Await(AdChannels.Fill(unitId), Sandbox.LoadSeconds(), () => Answer(unitId), answer =>
        {
            if (answer >= 0)
                done(Sandbox.HouseAd(answer), null);
            else
                done(null, Error(AdChannels.FailureCode(answer)));
        });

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

    private static AdError Error(int code) => new(code, code switch
    {
        AdError.InvalidRequest => "no ad unit id",
        AdError.NetworkError => "no internet connection",
        AdError.NoFill => "no fill",
        _ => "the ad network is not initialised",
    });

    internal void Removed(BannerView banner) => Sandbox.Screen.Remove(banner);

    internal void Raise(Action action) => Executor.ExecuteInUpdate(action);
}
