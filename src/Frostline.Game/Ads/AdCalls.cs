using Frostline.Game.Frontend;
using Frostline.Platform.Ads;
using Frostline.Platform.Device;
using Frostline.Platform.Engine;
using Frostline.Platform.Time;

namespace Frostline.Game.Ads;

/// <summary>
/// The game's one ad manager, placed next to the loading screen and kept for the whole run. It gathers the
/// player's consent, initialises both ad networks once (retrying every 5 s of real time after a failure), releases
/// the loading screen, and keeps the banners, the medium rectangle, the interstitial, the rewarded and the
/// app-open ads loaded: the first network preferred, the second as fallback. The first manager of a run
/// registers in <see cref="instance"/>; any later one removes itself.
/// </summary>
public partial class AdCalls : Behaviour
{
    public const float RetrySeconds = 5f;
    public const float RemainingAdsDelay = 7f;

    public const string TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TestBannerId = "ca-app-pub-3940256099942544/6300978111";
    public const string TestRewardedId = "ca-app-pub-3940256099942544/5224354917";
    public const string TestAppOpenId = "ca-app-pub-3940256099942544/9257395921";

    /// <summary>The registered ad manager of this run, or null until one has registered.</summary>
    public static AdCalls? instance;

    public bool initializedCalled;
    public InterstitialAd? interstitial1;
    public BannerView? bannerView1;
    public BannerView? bannerView2;
    public BannerView? BigBannerView;
    public RewardedAd? rewardedAd;
    public AppOpenAd? appOpenAd;

    // The second network's ids.
    public string GameIdAndroid = "";
    public string myRewPlacementId = "Rewarded_Android";
    public string myIntPlacementId = "Interstitial_Android";

    // The first network's ids.
    public string Ad_Banner_Android1 = "";
    public string Ad_Banner_Android2 = "";
    public string Ad_Interstitial_Android = "";
    public string Ad_Big_Banner_Android = "";
    public string Ad_Rewarded_Android = "";
    public string Ad_App_Open_ID1 = "";

    public AdSizes _bannerType;
    public AdPosition _bannerPosition1;
    public AdPosition _bannerPosition2;
    public bool TestAds;
    public bool TwoBanners;

    public static List<string> TestDeviceIds = ["SIMULATOR", ""];

    /// <summary>First network initialisation: null not started (or failed), false under way, true finished.</summary>
    public static bool? _isInitialized;

    public ConsentController? _consentController;
    public bool isRewardedAdLoaded;
    public bool isBigBannerLoaded;
    public Action? successAction;
    public Action? failAction;

    // Our requests carry no keywords, so one serves them all.
    private static readonly AdRequest PlainRequest = new();

    // The networks' callbacks, made with the manager: a request makes none of its own.
    private readonly Action _afterInitialization;
    private readonly Action<InterstitialAd?, AdError?> _interstitialLoaded;
    private readonly Action _interstitialClosed;
    private readonly Action<AppOpenAd?, AdError?> _appOpenLoaded;
    private readonly Action _appOpenClosed;
    private readonly Action<AdError> _appOpenFailed;
    private readonly Action<RewardedAd?, AdError?> _rewardedLoaded;
    private readonly Action _rewardedClosed;
    private readonly Action<Reward> _rewardEarned;
    private readonly Action _bigBannerLoaded;

    public AdCalls()
    {
        _afterInitialization = AfterInitialization;
        _interstitialLoaded = InterstitialLoaded;
        _interstitialClosed = InterstitialClosed;
        _appOpenLoaded = AppOpenLoaded;
        _appOpenClosed = AppOpenClosed;
        _appOpenFailed = AppOpenFailed;
        _rewardedLoaded = RewardedLoaded;
        _rewardedClosed = RewardedClosed;
        _rewardEarned = _ => Outcomes.Arrive(RewardChannel, 1);
        _bigBannerLoaded = BigBannerAdLoaded;
    }

    private AdSandbox Sandbox => World.GetSystem<AdSandbox>();

    private AdNetworkClient First => Sandbox.First;

    private SecondAdNetwork Second => Sandbox.Second;

    private ConsentController Consent => _consentController ?? throw new InvalidOperationException("the ad manager has no consent controller");

    /// <summary>The consent form is on screen, waiting for the player.</summary>
    public bool IsWaitingForConsent => _consentController is { IsFormShowing: true };

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        if (instance is null)
            instance = this;
        else
            World.Destroy(GameObject);
    }

    protected override void Start()
    {
        if (instance != this)
            return;
        Consent.AnswerChanged += PassConsent;
        ListenForRewards();
        if (IsReplayed)
            return;
        if (TestAds)
            UseTestIds();
        PrepareUnits();
        if (World.Device.Reachability.Current != NetworkReachability.NotReachable)
        {
            InitializeAds();
            return;
        }
        InitializeWithTimeDelay();
        World.FindObjectOfType<Loading>()?.StartWithoutOpenAd();
    }

    protected override void OnDestroy()
    {
        if (_consentController is not null)
            _consentController.AnswerChanged -= PassConsent;
    }

    /// <summary>Gets the first network ready for every unit the manager loads, so that the loads make nothing as they come.</summary>
    private void PrepareUnits()
    {
        First.PrepareUnit(Ad_Interstitial_Android);
        First.PrepareUnit(Ad_Rewarded_Android);
        First.PrepareUnit(Ad_App_Open_ID1);
        First.PrepareBanner(Ad_Banner_Android1, SmallBannerSize, _bannerPosition1);
        if (TwoBanners)
            First.PrepareBanner(Ad_Banner_Android2, SmallBannerSize, _bannerPosition2);
        First.PrepareBanner(Ad_Big_Banner_Android, AdSize.MediumRectangle, AdPosition.BottomLeft);
    }

    private void UseTestIds()
    {
        Ad_Interstitial_Android = TestInterstitialId;
        Ad_Banner_Android1 = TestBannerId;
        Ad_Banner_Android2 = TestBannerId;
        Ad_Big_Banner_Android = TestBannerId;
        Ad_Rewarded_Android = TestRewardedId;
        Ad_App_Open_ID1 = TestAppOpenId;
    }

    public void InitializeAds()
    {
        First.IosAppPauseOnBackground = true;
        First.RaiseAdEventsOnMainThread = true;
        First.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = [.. TestDeviceIds] });
        Consent.TestDeviceIds = TestDeviceIds;
        if (Consent.CanRequestAds)
            InitializeAdNetworks();
        InitializeAdsConsent();
    }

    public void InitializeAdsConsent()
    {
        Log.Info("Gathering consent.");
        Consent.GatherConsent(error =>
        {
            if (error is not null)
                Log.Error("Failed to gather consent with error: " + error);
            else
                Log.Info("Consent status updated: " + Consent.Status);
            if (Consent.CanRequestAds)
                InitializeAdNetworks();
        });
    }

    public void InitializeAdNetworks()
    {
        if (_isInitialized.HasValue)
            return;
        _isInitialized = false;
        Log.Info("Initializing the ad networks.");
        First.Initialize(OnFirstNetworkInitialized);
        Second.Initialize(GameIdAndroid, TestAds, this);
    }

    private void OnFirstNetworkInitialized(InitializationStatus? status)
    {
        if (status is null)
        {
            Log.Error("Ad network initialization failed.");
            _isInitialized = null;
            InitializeWithTimeDelay();
            return;
        }
        Log.Info("Ad network initialization complete.");
        First.Executor.ExecuteInUpdate(_afterInitialization);
        World.FindObjectOfType<Loading>()?.StartOpenAd();
        _isInitialized = true;
    }

    private void AfterInitialization()
    {
        CreateAndLoadRewardedAd();
        LoadAppOpenAd();
        Invoke(nameof(InitializeRemainingAds), RemainingAdsDelay);
    }

    public void InitializeRemainingAds()
    {
        RequestInterstitial1();
        RequestBanner1();
        RequestBigBanner();
        if (TwoBanners)
            RequestBanner2();
    }

    public void InitializeWithTimeDelay() => StartSequence(DelayedInitialization());

    private IEnumerator<Wait> DelayedInitialization()
    {
        if (initializedCalled)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        initializedCalled = true;
        yield return Wait.RealSeconds(RetrySeconds);
        initializedCalled = false;
        Log.Info($"Trying the ad networks again after {RetrySeconds} s.");
        InitializeAdNetworks();
    }

    public void OpenAdInspector()
    {
        Log.Info("Opening ad Inspector.");
        First.OpenAdInspector(error =>
        {
            if (error is not null)
                Log.Info("Ad Inspector failed to open with error: " + error.GetMessage());
            else
                Log.Info("Ad Inspector opened successfully.");
        });
    }

    /// <summary>Shows the consent form again so the player can change their answer; Settings' "Privacy options" calls it.</summary>
    public void OpenPrivacyOptions()
    {
        Consent.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null)
                Log.Error("Failed to show consent privacy form with error: " + error);
            else
                Log.Info("Privacy form opened successfully.");
        });
    }

    /// <summary>Records a privacy decision made outside the consent form, so that both networks hear it too.</summary>
    public void RecordConsent(bool granted) => Consent.Record(granted);

    private void PassConsent(bool granted) => KorvelAdHandler.passConsent(World, granted);

    private static string ErrorText(AdError? error) => error?.GetMessage() ?? "no ad";
}
