using Frostline.Platform.Engine;

namespace Frostline.Platform.Replay;

/// <summary>
/// Outcomes that reach the game from outside the player's input (an ad network's answer, the consent form's answer),
/// kept in a run's recording and given back by its replay, so the replay takes the same turns as the run did. Each
/// outcome goes by a channel name of the caller's choosing ("ads.rewarded", "consent") and is a whole number.
/// <list type="bullet">
/// <item><see cref="Decide(string, int)"/>: an answer the game asks for and gets at once.</item>
/// <item><see cref="Listen"/> and <see cref="Arrive"/>: an answer that comes by itself, when the outside world
/// says. It reaches the channel's listener as the next frame begins, so a recorded run and its replay hand it over
/// at the same point of the same frame.</item>
/// </list>
/// </summary>
public sealed class OutsideOutcomes : WorldSystem
{
    private readonly Dictionary<string, Action<int>> _listeners = new(StringComparer.Ordinal);
    // Room for a burst of answers, so that the first ones to come grow nothing.
    private readonly List<(string Channel, int Value)> _pending = new(16);
    private List<OutsideOutcome>? _recording;
    private IReadOnlyList<OutsideOutcome>? _replay;
    private readonly Dictionary<string, int> _decidedSoFar = new(StringComparer.Ordinal);
    private int _nextArrival;

    /// <summary>A replay is giving back recorded outcomes: live ones are ignored.</summary>
    public bool IsReplaying => _replay is not null;

    /// <summary>Outcomes a replay was asked for that its recording did not have: the replay has left the recorded run.</summary>
    public int Unmatched { get; private set; }

    /// <summary>
    /// An outcome the game asks for and gets at once ("did the rewarded ad pay?"). Returns <paramref name="live"/>,
    /// noting it while a run is recorded; in a replay, returns the value the recording noted for this channel's next
    /// outcome instead (or <paramref name="live"/> when it has no more, counted in <see cref="Unmatched"/>).
    /// </summary>
    public int Decide(string channel, int live)
    {
        ArgumentException.ThrowIfNullOrEmpty(channel);
        if (_replay is { } replay)
        {
            var seen = _decidedSoFar.GetValueOrDefault(channel);
            _decidedSoFar[channel] = seen + 1;
            var index = 0;
            foreach (var outcome in replay)
            {
                if (outcome.Arrived || outcome.Channel != channel)
                    continue;
                if (index++ == seen)
                    return outcome.Value;
            }
            Unmatched++;
            World.Log.Warning($"replay: no recorded outcome for '{channel}', the live one is used");
            return live;
        }
        _recording?.Add(new OutsideOutcome(World.Clock.FrameCount, channel, live, Arrived: false));
        return live;
    }

    public bool Decide(string channel, bool live) => Decide(channel, live ? 1 : 0) != 0;

    /// <summary>Where the outcomes arriving on <paramref name="channel"/> go (one listener a channel; a new one replaces the old).</summary>
    public void Listen(string channel, Action<int> listener)
    {
        ArgumentException.ThrowIfNullOrEmpty(channel);
        ArgumentNullException.ThrowIfNull(listener);
        _listeners[channel] = listener;
    }

    public void StopListening(string channel) => _listeners.Remove(channel);

    /// <summary>
    /// An outcome that came by itself (an ad that finished loading, a consent answer): it reaches the channel's
    /// listener as the next frame begins. In a replay the live one is dropped: the recorded one arrives at its frame.
    /// </summary>
    public void Arrive(string channel, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(channel);
        if (_replay is null)
            _pending.Add((channel, value));
    }

    /// <summary>Starts noting every outcome; returns the list they go into.</summary>
    public IReadOnlyList<OutsideOutcome> StartRecording()
    {
        _replay = null;
        _recording = [];
        return _recording;
    }

    public void StopRecording() => _recording = null;

    /// <summary>From now on outcomes come from <paramref name="recorded"/> and live ones are ignored.</summary>
    public void StartReplay(IReadOnlyList<OutsideOutcome> recorded)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        _recording = null;
        _replay = recorded;
        _decidedSoFar.Clear();
        _nextArrival = 0;
        _pending.Clear();
        Unmatched = 0;
    }

    public void StopReplay() => _replay = null;

    protected internal override void BeginFrame(float deltaTime)
    {
        var frame = World.Clock.FrameCount;
        if (_replay is { } replay)
        {
            for (; _nextArrival < replay.Count && replay[_nextArrival].Frame <= frame; _nextArrival++)
            {
                if (replay[_nextArrival] is { Arrived: true } outcome)
                    Deliver(outcome.Channel, outcome.Value);
            }
            return;
        }
        if (_pending.Count == 0)
            return;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (channel, value) = _pending[i];
            _recording?.Add(new OutsideOutcome(frame, channel, value, Arrived: true));
            Deliver(channel, value);
        }
        _pending.Clear();
    }

    private void Deliver(string channel, int value)
    {
        if (_listeners.TryGetValue(channel, out var listener))
            listener(value);
        else
            World.Log.Warning($"an outcome arrived on '{channel}', which nobody listens to");
    }
}
