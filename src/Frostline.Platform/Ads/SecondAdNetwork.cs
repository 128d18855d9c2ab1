/*
 * Carries an ad placement from load to show to close against the shared AdSandbox. A start or load
 * waits in the sandbox on a channel, and its answer comes back as one int: zero or more for
 * success, otherwise a packed error. Initialized and Loaded turn that int into state
 * (IsInitialized, _loaded) and hand the outcome to Tell, which queues a pooled notice on the
 * executor; Told then calls the listener. Placements must be defined, the network initialised and
 * the placement loaded, in that order of need, before Show succeeds. Only the static consent
 * records are locked; the instance fields are not.
 */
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
    /// <summary>
    /// Guards the dictionary of records, which is static and so shared by every instance, for each
    /// read, write and clear.
    /// </summary>
    private static readonly Lock RecordsGate = new();

    /// <summary>
    /// Starting stock, not a limit: a ninth notice queued before an update runs is simply created,
    /// then joins the spares once told, so the stock grows to the peak in use.
    /// </summary>
    private const int SpareNotices = 8;
    private const int SpareLoads = 4;

    private readonly AdSandbox _sandbox;
    private readonly Dictionary<string, FullScreenKind> _placements = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds a promotion from a successful load answer until a show is accepted. Loading the same
    /// placement again before that replaces it.
    /// </summary>
    private readonly Dictionary<string, HouseAd> _loaded = new(4, StringComparer.Ordinal);
    private readonly Dictionary<string, string> _channels = new(StringComparer.Ordinal);
    private readonly Stack<Notice> _spareNotices = new(SpareNotices);
    private readonly Stack<PendingLoad> _spareLoads = new(SpareLoads);
    /// <summary>
    /// These three delegates are made once in the constructor and reused, because passing the
    /// method itself would allocate a new delegate at each start or load.
    /// </summary>
    private readonly Func<string, int> _initializationAnswer;
    private readonly Func<string, int> _loadAnswer;
    private readonly Action<int> _initialized;
    private ISecondNetworkInitializationListener? _initializationListener;
    /// <summary>
    /// Counts starts, while _answeredAttempt counts their answers; an answer belongs to the latest
    /// start only when the two are equal.
    /// </summary>
    private int _attempt;
    private int _answeredAttempt;

    internal SecondAdNetwork(AdSandbox sandbox)
    {
        _sandbox = sandbox;
        _initializationAnswer = InitializationAnswer;
        _loadAnswer = LoadAnswer;
        _initialized = Initialized;
        for (var i = 0; i < SpareNotices; i++)
            _spareNotices.Push(new Notice(this));
        for (var i = 0; i < SpareLoads; i++)
            _spareLoads.Push(new PendingLoad(this));
    }

    public bool IsInitialized { get; private set; }

    public bool TestMode { get; private set; }

    public string? GameId { get; private set; }

    /// <summary>
    /// Replaces the whole record of that category rather than merging keys. The object itself is
    /// kept, so a value set on it later is seen by the next show.
    /// </summary>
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
        // An empty id is refused here, so it can never name a defined placement. Defining an id
        // again changes its kind for later shows, even of a promotion already loaded.
        ArgumentException.ThrowIfNullOrEmpty(placementId);
        _placements[placementId] = kind;
        _sandbox.Open(Channel(placementId));
    }

    /// <summary>
    /// Turns true when the load's answer arrives, which is before OnAdLoaded is heard, as that
    /// waits for the executor's next update.
    /// </summary>
    public bool IsReady(string placementId) => _loaded.ContainsKey(placementId);

    /// <summary>Starts (or starts again) initialisation; the listener hears the outcome on the main thread.</summary>
    public void Initialize(string gameId, bool testMode, ISecondNetworkInitializationListener listener)
    {
        // Null arguments throw at once, but an empty game id is accepted here and reported to the
        // listener as InvalidArgument by InitializationAnswer.
        ArgumentNullException.ThrowIfNull(gameId);
        ArgumentNullException.ThrowIfNull(listener);
        GameId = gameId;
        TestMode = testMode;
        _initializationListener = listener;
        ++_attempt;
        _sandbox.Await(AdChannels.SecondInitialized, _sandbox.Profile.InitSeconds, _initializationAnswer, gameId, _initialized);
    }

    /// <summary>
    /// The answers to the starts, oldest first: only the latest start's answer is told, since a later start
    /// supersedes the ones before it.
    /// </summary>
    private void Initialized(int answer)
    {
        // With two starts waiting, _attempt is 2: the first answer raises this to 1 and is
        // dropped, the second raises it to 2 and is told. This holds only while each start gets
        // exactly one answer, so the count must rise even for a dropped one.
        if (++_answeredAttempt != _attempt)
            return;
        if (answer == 0)
        {
            IsInitialized = true;
            Tell(NoticeKind.InitializationComplete, _initializationListener!, "", default, "");
            return;
        }
        // A failed start leaves IsInitialized as it was, so a network that was already initialised
        // stays usable.
        var error = (SecondNetworkError)AdChannels.FailureCode(answer);
        Tell(NoticeKind.InitializationFailed, _initializationListener!, "", error, Describe(error, ""));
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
        // Sets the state directly: no answer is awaited, no listener hears of it and the attempt
        // counters stay untouched.
        ArgumentNullException.ThrowIfNull(gameId);
        (GameId, TestMode, IsInitialized) = (gameId, testMode, true);
    }

    public void Load(string placementId, ISecondNetworkLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        ArgumentNullException.ThrowIfNull(listener);
        // Each waiting load has its own PendingLoad, so two loads of one placement keep their
        // listeners apart. Its fields must be filled before Await receives Apply, which reads them
        // when the answer comes.
        var load = _spareLoads.TryPop(out var spare) ? spare : new PendingLoad(this);
        load.PlacementId = placementId;
        load.Listener = listener;
        _sandbox.Await(Channel(placementId), _sandbox.LoadSeconds(), _loadAnswer, placementId, load.Apply);
    }

    /// <summary>A load's answer: the load goes back to the spares before its listener hears, which may load again.</summary>
    private void Loaded(PendingLoad load, int answer)
    {
        // Copied out first, because once the load is pushed back another call to Load may
        // overwrite its fields. Clearing the listener keeps an idle spare from holding it in
        // memory.
        var (placementId, listener) = (load.PlacementId, load.Listener!);
        load.Listener = null;
        _spareLoads.Push(load);
        if (answer >= 0)
        {
            _loaded[placementId] = _sandbox.HouseAd(answer);
            Tell(NoticeKind.Loaded, listener, placementId, default, "");
            return;
        }
        var error = (SecondNetworkError)AdChannels.FailureCode(answer);
        Tell(NoticeKind.LoadFailed, listener, placementId, error, Describe(error, placementId));
    }

    /// <summary>The promotion a placement has loaded and not shown yet, or null.</summary>
    public HouseAd? Ready(string placementId) => _loaded.GetValueOrDefault(placementId);

    /// <summary>
    /// Gives the picked promotion's number, or a packed failure. The packing matters because
    /// NotInitialized is 0 as an enum value and, passed raw, would read as promotion 0. The order
    /// of the checks decides which error is told when several apply.
    /// </summary>
    private int LoadAnswer(string placementId)
    {
        if (!IsInitialized)
            return AdChannels.Failure((int)SecondNetworkError.NotInitialized);
        if (!_placements.ContainsKey(placementId))
            return AdChannels.Failure((int)SecondNetworkError.InvalidArgument);
        if (!_sandbox.Online)
            return AdChannels.Failure((int)SecondNetworkError.NoConnection);
        // The chance here is of success, unlike the failure chances elsewhere: a miss means no
        // fill.
        if (!_sandbox.Chance(_sandbox.Profile.FillRate))
            return AdChannels.Failure((int)SecondNetworkError.NoFill);
        return _sandbox.PickHouseAd();
    }

    /// <summary>
    /// InvalidArgument covers both a start without a game id and a load of an undefined placement,
    /// so the length of placementId picks the wording. Show writes its own messages, so its errors
    /// need no arm here.
    /// </summary>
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
            Tell(NoticeKind.ShowFailed, listener, placementId, SecondNetworkError.NotInitialized, "the network is not initialised");
            return;
        }
        // Both lookups are needed: one gives the promotion, the other the kind that sets the
        // countdown and whether it is a video.
        if (!_loaded.TryGetValue(placementId, out var creative) || !_placements.TryGetValue(placementId, out var kind))
        {
            Tell(NoticeKind.ShowFailed, listener, placementId, SecondNetworkError.NotReady, $"placement '{placementId}' is not ready");
            return;
        }
        if (_sandbox.Chance(AdChannels.ShowFailed, _sandbox.Profile.ShowFailure))
        {
            Tell(NoticeKind.ShowFailed, listener, placementId, SecondNetworkError.Internal, "the ad could not be shown");
            return;
        }
        // Consent is read at this moment, not at load, so a change made in between counts. The
        // closing callback frees the screen through the sandbox before the listener is told.
        var show = new FullScreenShow(kind, creative, ConsentGiven(), closed =>
        {
            _sandbox.Closed(closed);
            // A video closed at 6 of its 10 seconds is Skipped, at 10 or later Completed; other
            // kinds always end as Completed.
            var state = closed.IsVideo && !closed.Watched ? ShowCompletionState.Skipped : ShowCompletionState.Completed;
            Tell(NoticeKind.ShowComplete, listener, placementId, default, "", state);
        });
        if (!_sandbox.TryShow(show))
        {
            Tell(NoticeKind.ShowFailed, listener, placementId, SecondNetworkError.AlreadyShowing, "another ad or form is on screen");
            return;
        }
        // Removed only after the sandbox has accepted the show, so every failure above leaves the
        // promotion loaded for another try.
        _loaded.Remove(placementId);
        Tell(NoticeKind.ShowStarted, listener, placementId, default, "");
    }

    /// <summary>
    /// A missing record, a missing key and a stored false all count as no consent.
    /// </summary>
    private static bool ConsentGiven() =>
        GetMetaData(ConsentCategory) is { } gdpr && gdpr.TryGet(ConsentKey, out var consent) && consent;

    /// <summary>
    /// Builds a placement's channel name once and keeps it, so repeated loads create no new string.
    /// </summary>
    private string Channel(string placementId)
    {
        if (!_channels.TryGetValue(placementId, out var channel))
        {
            channel = AdChannels.SecondLoad(placementId);
            _channels[placementId] = channel;
        }
        return channel;
    }

    /// <summary>Tells a listener on the main thread, at the networks' next update, through a notice kept for the next one.</summary>
    private void Tell(NoticeKind kind, object listener, string placementId, SecondNetworkError error, string message, ShowCompletionState state = default)
    {
        // Successes pass default as the error, which equals NotInitialized; that is harmless only
        // because Told reads the error for failure kinds alone.
        var notice = _spareNotices.TryPop(out var spare) ? spare : new Notice(this);
        (notice.Kind, notice.Listener, notice.PlacementId, notice.Error, notice.Message, notice.State) = (kind, listener, placementId, error, message, state);
        _sandbox.Executor.ExecuteInUpdate(notice.Run);
    }

    private void Told(Notice notice)
    {
        // Everything is read before the notice returns to the spares, since the listener may call
        // Load or Show, whose Tell can take this same notice and refill it.
        var (kind, listener, placementId, error, message, state) = (notice.Kind, notice.Listener!, notice.PlacementId, notice.Error, notice.Message, notice.State);
        notice.Listener = null;
        _spareNotices.Push(notice);
        switch (kind)
        {
            case NoticeKind.InitializationComplete:
                ((ISecondNetworkInitializationListener)listener).OnInitializationComplete();
                break;
            case NoticeKind.InitializationFailed:
                ((ISecondNetworkInitializationListener)listener).OnInitializationFailed(error, message);
                break;
            case NoticeKind.Loaded:
                ((ISecondNetworkLoadListener)listener).OnAdLoaded(placementId);
                break;
            case NoticeKind.LoadFailed:
                ((ISecondNetworkLoadListener)listener).OnAdFailedToLoad(placementId, error, message);
                break;
            case NoticeKind.ShowFailed:
                ((ISecondNetworkShowListener)listener).OnShowFailure(placementId, error, message);
                break;
            case NoticeKind.ShowStarted:
                ((ISecondNetworkShowListener)listener).OnShowStart(placementId);
                break;
            // Stands for ShowComplete, so a new NoticeKind needs its own case above or its
            // listener is cast to the show listener.
            default:
                ((ISecondNetworkShowListener)listener).OnShowComplete(placementId, state);
                break;
        }
    }

    private enum NoticeKind
    {
        InitializationComplete,
        InitializationFailed,
        Loaded,
        LoadFailed,
        ShowFailed,
        ShowStarted,
        ShowComplete,
    }

    /// <summary>A load waiting on its placement's channel, and the listener its answer goes to.</summary>
    private sealed class PendingLoad
    {
        public PendingLoad(SecondAdNetwork network) => Apply = answer => network.Loaded(this, answer);

        public Action<int> Apply { get; }

        public string PlacementId { get; set; } = "";

        public ISecondNetworkLoadListener? Listener { get; set; }
    }

    /// <summary>One call of a listener, waiting for the main thread.</summary>
    private sealed class Notice
    {
        public Notice(SecondAdNetwork network) => Run = () => network.Told(this);

        public Action Run { get; }

        public NoticeKind Kind { get; set; }

        public object? Listener { get; set; }

        public string PlacementId { get; set; } = "";

        public SecondNetworkError Error { get; set; }

        public string Message { get; set; } = "";

        public ShowCompletionState State { get; set; }
    }
}
