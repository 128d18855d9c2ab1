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
        _sandbox.After(_sandbox.Profile.InitSeconds, () =>
        {
            // A later start supersedes this one.
            if (attempt != _attempt)
                return;
            if (gameId.Length == 0)
                Raise(() => listener.OnInitializationFailed(SecondNetworkError.InvalidArgument, "no game id"));
            else if (!_sandbox.Online)
                Raise(() => listener.OnInitializationFailed(SecondNetworkError.NoConnection, "no internet connection"));
            else if (_sandbox.Chance(_sandbox.Profile.InitFailure))
                Raise(() => listener.OnInitializationFailed(SecondNetworkError.InitializationFailed, "initialisation failed"));
            else
            {
                IsInitialized = true;
                Raise(listener.OnInitializationComplete);
            }
        });
    }

    public void Load(string placementId, ISecondNetworkLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        ArgumentNullException.ThrowIfNull(listener);
        _sandbox.After(_sandbox.LoadSeconds(), () =>
        {
            if (!IsInitialized)
                Raise(() => listener.OnAdFailedToLoad(placementId, SecondNetworkError.NotInitialized, "the network is not initialised"));
            else if (!_placements.ContainsKey(placementId))
                Raise(() => listener.OnAdFailedToLoad(placementId, SecondNetworkError.InvalidArgument, $"no placement '{placementId}'"));
            else if (!_sandbox.Online)
                Raise(() => listener.OnAdFailedToLoad(placementId, SecondNetworkError.NoConnection, "no internet connection"));
            else if (!_sandbox.Chance(_sandbox.Profile.FillRate))
                Raise(() => listener.OnAdFailedToLoad(placementId, SecondNetworkError.NoFill, "no fill"));
            else
            {
                _loaded[placementId] = _sandbox.PickHouseAd();
                Raise(() => listener.OnAdLoaded(placementId));
            }
        });
    }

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
        if (_sandbox.Chance(_sandbox.Profile.ShowFailure))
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
