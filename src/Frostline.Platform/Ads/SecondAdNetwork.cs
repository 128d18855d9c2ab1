namespace Frostline.Platform.Ads;

/// <summary>
/// The second ad network in the sandbox: initialisation with a game id and test mode, interstitial and rewarded
/// placements, listener callbacks (through the main-thread executor) and consent metadata. A shown placement
/// reports completion when it is closed, skipped or watched, and must be loaded again before the next show.
/// </summary>
public sealed class SecondAdNetwork
{
    /// <summary>Consent category and key the network reads before it chooses an ad for the player.</summary>
    public const string ConsentCategory = "gdpr";
    public const string ConsentKey = "consent";

    // Metadata may be handed over before any network exists, so it is kept for the run.
    private static readonly Dictionary<string, MetaData> Records = new(StringComparer.Ordinal);
    private static readonly Lock RecordsGate = new();

    private readonly AdSandbox _sandbox;
    private readonly Dictionary<string, FullScreenKind> _placements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HouseAd> _loaded = new(StringComparer.Ordinal);
    private int _attempt;

    internal SecondAdNetwork(AdSandbox sandbox) => _sandbox = sandbox;

    public bool IsInitialized { get; private set; }

    public bool TestMode { get; private set; }

    public string? GameId { get; private set; }

    public static void SetMetaData(MetaData metaData)
    {
        ArgumentNullException.ThrowIfNull(metaData);
        lock (RecordsGate)
            Records[metaData.Category] = metaData;
    }

    public static MetaData? GetMetaData(string category)
    {
        lock (RecordsGate)
            return Records.GetValueOrDefault(category);
    }

    /// <summary>Forgets every record, as at app start.</summary>
    public static void ClearMetaData()
    {
        lock (RecordsGate)
            Records.Clear();
    }

    /// <summary>What a placement serves, as set up on the network's side for the game.</summary>
    public void DefinePlacement(string placementId, FullScreenKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(placementId);
        _placements[placementId] = kind;
    }

    public bool IsReady(string placementId) => _loaded.ContainsKey(placementId);

    /// <summary>Starts (or starts again) initialisation; the listener hears the outcome on the main thread.</summary>
    public void Initialize(string gameId, bool testMode, ISecondNetworkInitializationListener listener)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        ArgumentNullException.ThrowIfNull(listener);
        GameId = gameId;
        TestMode = testMode;
        var attempt = ++_attempt;
        _sandbox.Await(AdChannels.SecondInitialized, _sandbox.Profile.InitSeconds, () => InitializationAnswer(gameId), answer =>
        {
            // A later start supersedes this one.
            if (attempt != _attempt)
                return;
            if (answer == 0)
            {
                IsInitialized = true;
                Raise(listener.OnInitializationComplete);
                return;
            }
            var error = (SecondNetworkError)AdChannels.FailureCode(answer);
            Raise(() => listener.OnInitializationFailed(error, Describe(error, "")));
        });
    }

    private int InitializationAnswer(string gameId)
    {
        if (gameId.Length == 0)
            return AdChannels.Failure((int)SecondNetworkError.InvalidArgument);
        if (!_sandbox.Online)
            return AdChannels.Failure((int)SecondNetworkError.NoConnection);
        if (_sandbox.Chance(_sandbox.Profile.InitFailure))
            return AdChannels.Failure((int)SecondNetworkError.InitializationFailed);
        return 0;
    }

    /// <summary>Marks the network initialised, as a replay finds it where its recording began.</summary>
    public void RestoreInitialized(string gameId, bool testMode)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        (GameId, TestMode, IsInitialized) = (gameId, testMode, true);
    }

    public void Load(string placementId, ISecondNetworkLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        ArgumentNullException.ThrowIfNull(listener);
        _sandbox.Await(AdChannels.SecondLoad(placementId), _sandbox.LoadSeconds(), () => LoadAnswer(placementId), answer =>
        {
            if (answer >= 0)
            {
                _loaded[placementId] = _sandbox.HouseAd(answer);
                Raise(() => listener.OnAdLoaded(placementId));
                return;
            }
            var error = (SecondNetworkError)AdChannels.FailureCode(answer);
            Raise(() => listener.OnAdFailedToLoad(placementId, error, Describe(error, placementId)));
        });
    }

    /// <summary>The promotion a placement has loaded and not shown yet, or null.</summary>
    public HouseAd? Ready(string placementId) => _loaded.GetValueOrDefault(placementId);

    private int LoadAnswer(string placementId)
    {
        if (!IsInitialized)
            return AdChannels.Failure((int)SecondNetworkError.NotInitialized);
        if (!_placements.ContainsKey(placementId))
            return AdChannels.Failure((int)SecondNetworkError.InvalidArgument);
        if (!_sandbox.Online)
            return AdChannels.Failure((int)SecondNetworkError.NoConnection);
        if (!_sandbox.Chance(_sandbox.Profile.FillRate))
            return AdChannels.Failure((int)SecondNetworkError.NoFill);
        return _sandbox.PickHouseAd();
    }

    private static string Describe(SecondNetworkError error, string placementId) => error switch
    {
        SecondNetworkError.InvalidArgument when placementId.Length == 0 => "no game id",
        SecondNetworkError.InvalidArgument => $"no placement '{placementId}'",
        SecondNetworkError.NoConnection => "no internet connection",
        SecondNetworkError.InitializationFailed => "initialisation failed",
        SecondNetworkError.NoFill => "no fill",
        _ => "the network is not initialised",
    };

    public void Show(string placementId, ISecondNetworkShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        ArgumentNullException.ThrowIfNull(listener);
        if (!IsInitialized)
        {
            Raise(() => listener.OnShowFailure(placementId, SecondNetworkError.NotInitialized, "the network is not initialised"));
            return;
        }
        if (!_loaded.TryGetValue(placementId, out var creative) || !_placements.TryGetValue(placementId, out var kind))
        {
            Raise(() => listener.OnShowFailure(placementId, SecondNetworkError.NotReady, $"placement '{placementId}' is not ready"));
            return;
        }
        if (_sandbox.Chance(AdChannels.ShowFailed, _sandbox.Profile.ShowFailure))
        {
            Raise(() => listener.OnShowFailure(placementId, SecondNetworkError.Internal, "the ad could not be shown"));
            return;
        }
        var show = new FullScreenShow(kind, creative, ConsentGiven(), closed =>
        {
            _sandbox.Closed(closed);
            var state = closed.IsVideo && !closed.Watched ? ShowCompletionState.Skipped : ShowCompletionState.Completed;
            Raise(() => listener.OnShowComplete(placementId, state));
        });
        if (!_sandbox.TryShow(show))
        {
            Raise(() => listener.OnShowFailure(placementId, SecondNetworkError.AlreadyShowing, "another ad or form is on screen"));
            return;
        }
        _loaded.Remove(placementId);
        Raise(() => listener.OnShowStart(placementId));
    }

    private static bool ConsentGiven() =>
        GetMetaData(ConsentCategory) is { } gdpr && gdpr.TryGet(ConsentKey, out var consent) && consent;

    private void Raise(Action action) => _sandbox.Executor.ExecuteInUpdate(action);
}
