using Frostline.Platform.Device;
using Frostline.Platform.Engine;
using Frostline.Platform.Replay;
using Frostline.Platform.UI;

namespace Frostline.Platform.Ads;

/// <summary>
/// The world's sandbox of ad services: the first and second networks, what they have on screen, and the profile
/// that decides their delays and failures. Their timers count real time, as a network's answers do, and all their
/// callbacks run here on the main thread. While an interstitial or a video covers the screen, the game clock is
/// held, as a phone pauses a game behind a full-screen ad; the app-open ad lets the game go on beneath it.
/// What the networks answer (an initialisation, a load, whether a show fails) reaches the game through the world's
/// <see cref="OutsideOutcomes"/>, so a recorded mission's replay gets the recorded answers at the recorded frames.
/// </summary>
public sealed class AdSandbox : WorldSystem
{
    // Made with the sandbox, not at the first load that needs it.
    private readonly HouseAd _fallbackAd = new("Frostline", "Winter operations await.", "https://frostline.games", null, new UiColor(0.3f, 0.5f, 0.7f));

    // Room for every ad the game keeps loaded, so that the first requests grow nothing.
    private readonly List<Timer> _timers = new(16);
    private readonly List<Timer> _due = new(16);
    private readonly Dictionary<string, Queue<Action<int>>> _waiting = new(StringComparer.Ordinal);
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

    /// <summary>A draw the game's request waits on at once (does this show fail?), noted for a replay as <paramref name="channel"/>.</summary>
    internal bool Chance(string channel, float probability) => World.GetSystem<OutsideOutcomes>().Decide(channel, Chance(probability));

    /// <summary>
    /// Makes ready the channel whose answers go to requests waiting on it, and listens to it: done once a channel,
    /// ahead of its first request where the caller knows it (an ad unit, a placement), so that requests make nothing.
    /// </summary>
    internal void Open(string channel)
    {
        if (_waiting.ContainsKey(channel))
            return;
        _waiting[channel] = new Queue<Action<int>>(2);
        Listen(channel);
    }

    // Apart from Open, whose every call would otherwise make this closure's captured state.
    private void Listen(string channel) => World.GetSystem<OutsideOutcomes>().Listen(channel, value => Settle(channel, value));

    /// <summary>
    /// A request answered later: after <paramref name="seconds"/> of real time <paramref name="answer"/> of
    /// <paramref name="subject"/> is drawn and arrives on <paramref name="channel"/>, where the oldest request waiting
    /// on it takes it (<paramref name="apply"/>). In a replay the drawn answer is dropped and the recorded one arrives instead.
    /// </summary>
    internal void Await(string channel, float seconds, Func<string, int> answer, string subject, Action<int> apply)
    {
        Open(channel);
        _waiting[channel].Enqueue(apply);
        _configured = true;
        _timers.Add(new Timer(World.Clock.UnscaledTime + seconds, null, channel, answer, subject));
    }

    /// <summary>Requests waiting for an answer on <paramref name="channel"/>.</summary>
    public int Waiting(string channel) => _waiting.TryGetValue(channel, out var queue) ? queue.Count : 0;

    /// <summary>
    /// Gives the oldest request waiting on <paramref name="channel"/> the answer <paramref name="value"/>, now; how
    /// answers arrive, and how a replay puts the networks back where its recording found them.
    /// </summary>
    public void Settle(string channel, int value)
    {
        if (!_waiting.TryGetValue(channel, out var queue) || !queue.TryDequeue(out var apply))
        {
            World.Log.Warning($"ads: an answer on '{channel}' came for no request");
            return;
        }
        try
        {
            apply(value);
        }
        catch (Exception e)
        {
            _report(e);
        }
    }

    /// <summary>The promotion at <paramref name="index"/> of <see cref="HouseAds"/> (the fallback when there is none there).</summary>
    internal HouseAd HouseAd(int index) => (uint)index < (uint)HouseAds.Count ? HouseAds[index] : _fallbackAd;

    /// <summary>Where <paramref name="ad"/> stands in <see cref="HouseAds"/>: an answer's number for a loaded ad.</summary>
    public int IndexOf(HouseAd ad)
    {
        for (var i = 0; i < HouseAds.Count; i++)
        {
            if (ReferenceEquals(HouseAds[i], ad))
                return i;
        }
        return HouseAds.Count;
    }

    internal float LoadSeconds() =>
        Profile.LoadSecondsMin + (float)_random.NextDouble() * MathF.Max(0f, Profile.LoadSecondsMax - Profile.LoadSecondsMin);

    /// <summary>The number of a promotion drawn for a load: an index of <see cref="HouseAds"/>.</summary>
    internal int PickHouseAd() => HouseAds.Count == 0 ? 0 : _random.Next(HouseAds.Count);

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
        _timers.Add(new Timer(World.Clock.UnscaledTime + seconds, action, null, null, null));
    }

    protected internal override void Update(float deltaTime)
    {
        Screen.Advance(World.Clock.UnscaledDeltaTime);
        var now = World.Clock.UnscaledTime;
        for (var i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].Due > now)
                continue;
            _due.Add(_timers[i]);
            _timers.RemoveAt(i--);
        }
        foreach (var timer in _due)
        {
            try
            {
                if (timer.Action is { } action)
                    action();
                else
                    World.GetSystem<OutsideOutcomes>().Arrive(timer.Channel!, timer.Answer!(timer.Subject!));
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

    /// <summary>Work due at <c>Due</c>: an action, or an answer about a subject drawn then and sent on its channel (kept apart so a request makes no closure).</summary>
    private readonly record struct Timer(double Due, Action? Action, string? Channel, Func<string, int>? Answer, string? Subject);
}
