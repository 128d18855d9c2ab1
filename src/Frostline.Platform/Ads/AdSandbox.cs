using Frostline.Platform.Device;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Platform.Ads;

/// <summary>
/// The world's sandbox of ad services: the first and second networks, what they have on screen, and the profile
/// that decides their delays and failures. Their timers count real time, as a network's answers do, and all their
/// callbacks run here on the main thread. While an interstitial or a video covers the screen, the game clock is
/// held, as a phone pauses a game behind a full-screen ad; the app-open ad lets the game go on beneath it.
/// </summary>
public sealed class AdSandbox : WorldSystem
{
    private static readonly HouseAd FallbackAd = new("Frostline", "Winter operations await.", "https://frostline.games", null, new UiColor(0.3f, 0.5f, 0.7f));

    private readonly List<(double Due, Action Action)> _timers = [];
    private readonly List<Action> _due = [];
    private readonly Action<Exception> _report;
    private Random _random = new(0);
    private bool _configured;
    private AdNetworkClient? _first;
    private SecondAdNetwork? _second;

    public AdSandbox() => _report = e => World.ReportException(this, "ad callback", e);

    /// <summary>After the game's behaviours and before the interface is drawn.</summary>
    public override int Order => 30;

    public AdProfile Profile { get; private set; } = AdProfile.Normal;

    /// <summary>The promotions served; the game's own content fills it.</summary>
    public IReadOnlyList<HouseAd> HouseAds { get; set; } = [];

    public AdScreen Screen { get; } = new();

    public MainThreadExecutor Executor { get; } = new();

    public AdNetworkClient First => _first ??= new AdNetworkClient(this);

    public SecondAdNetwork Second => _second ??= new SecondAdNetwork(this);

    /// <summary>The player's consent answer as the consent component holds it; null until asked.</summary>
    public bool? ConsentGranted { get; internal set; }

    /// <summary>Whether the networks reach the internet: never in an offline profile, else as the device says.</summary>
    public bool Online => !Profile.Offline && World.Device.Reachability.Current != NetworkReachability.NotReachable;

    /// <summary>Chooses the profile, before the networks are used; an offline profile takes the device off the internet.</summary>
    public void Configure(AdProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (_configured)
            throw new InvalidOperationException("the ad profile is chosen once per run");
        _configured = true;
        Profile = profile;
        _random = new Random(profile.Seed ?? World.Seed);
        if (profile.Offline)
            World.Device.Reachability.Override = NetworkReachability.NotReachable;
    }

    internal bool Chance(float probability) => probability >= 1f || (probability > 0f && _random.NextDouble() < probability);

    internal float LoadSeconds() =>
        Profile.LoadSecondsMin + (float)_random.NextDouble() * MathF.Max(0f, Profile.LoadSecondsMax - Profile.LoadSecondsMin);

    internal HouseAd PickHouseAd() => HouseAds.Count == 0 ? FallbackAd : HouseAds[_random.Next(HouseAds.Count)];

    /// <summary>Puts a full-screen ad on screen unless something already covers it; the log tells each one.</summary>
    internal bool TryShow(FullScreenShow show)
    {
        if (!Screen.TryShow(show))
            return false;
        World.Log.Info($"ads: {Describe(show.Kind)} on screen");
        return true;
    }

    internal void Closed(FullScreenShow show)
    {
        Screen.Closed(show);
        World.Log.Info($"ads: {Describe(show.Kind)} closed" + (show.IsVideo ? show.Watched ? " after the whole video" : " before the video's end" : ""));
    }

    private static string Describe(FullScreenKind kind) => kind switch
    {
        FullScreenKind.Interstitial => "interstitial",
        FullScreenKind.RewardedVideo => "rewarded video",
        _ => "app-open ad",
    };

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    internal void After(float seconds, Action action)
    {
        _configured = true;
        _timers.Add((World.Clock.UnscaledTime + seconds, action));
    }

    protected internal override void Update(float deltaTime)
    {
        Screen.Advance(World.Clock.UnscaledDeltaTime);
        var now = World.Clock.UnscaledTime;
        for (var i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].Due > now)
                continue;
            _due.Add(_timers[i].Action);
            _timers.RemoveAt(i--);
        }
        foreach (var action in _due)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                _report(e);
            }
        }
        _due.Clear();
        Executor.RunQueued(_report);
        World.Clock.Held = Screen.FullScreen is { Kind: not FullScreenKind.AppOpen };
    }
}
