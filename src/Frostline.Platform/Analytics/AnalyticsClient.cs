using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Threading.Channels;
using Frostline.Platform.Diagnostics;

namespace Frostline.Platform.Analytics;

/// <summary>
/// The local analytics service: progression, design and ad events, each stamped with the UTC time and this
/// run's session id, stored in an SQLite file. Sending an event only queues it, so it never holds up a frame;
/// one background task stores the queue in batches. Events sent before <see cref="Initialize"/> wait in the
/// queue and are stored once it runs.
/// </summary>
/// <remarks>
/// The log is not thread-safe, so the background task never writes to it: its error lines wait in a
/// concurrent queue until the main thread calls <see cref="Pump"/> (each frame) or <see cref="Dispose"/>.
/// The event methods may be called from any thread; the others belong to the main thread.
/// </remarks>
public sealed partial class AnalyticsClient : IDisposable
{
    /// <summary>First part of a level's progression path; the level number goes in the score.</summary>
    public const string GameplayPart = "GamePlay";

    /// <summary>Second part of a level's progression path.</summary>
    public const string LevelPart = "Level";

    public static readonly TimeSpan DefaultFlushTimeout = TimeSpan.FromSeconds(5);

    private readonly Channel<AnalyticsEntry> _queue =
        Channel.CreateUnbounded<AnalyticsEntry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly Log _log;
    private readonly TimeProvider _time;
    private Task? _writer;
    private bool _disposed;
    private volatile bool _recording = true;

    /// <param name="time">Stamps the events; the system clock when null.</param>
    public AnalyticsClient(string databasePath, Log log, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        ArgumentNullException.ThrowIfNull(log);
        DatabasePath = Path.GetFullPath(databasePath);
        _log = log;
        _time = time ?? TimeProvider.System;
        SessionId = Guid.NewGuid().ToString("N");
    }

    public string DatabasePath { get; }

    /// <summary>Tells this run's events apart from those of other runs.</summary>
    public string SessionId { get; }

    public bool IsInitialized => _writer is not null;

    /// <summary>
    /// False drops every event sent from then on, before it is queued: the player has turned analytics off
    /// (see <see cref="AnalyticsSwitch"/>). Events already queued are still stored.
    /// </summary>
    public bool Recording
    {
        get => _recording;
        set => _recording = value;
    }

    /// <summary>
    /// Starts the background writer, which opens (or creates) the database and its tables and then stores the
    /// queue. Later calls do nothing. A database that cannot be opened is reported through <see cref="Pump"/>.
    /// </summary>
    public void Initialize()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_writer is not null)
            return;
        var writer = new AnalyticsWriter(DatabasePath, SessionId, _errors, _time);
        _writer = Task.Run(() => writer.RunAsync(_queue.Reader));
    }

    public void ProgressionEvent(ProgressionStatus status, string part1, string? part2, string? part3, int? score)
    {
        ThrowIfUndefined(status);
        ArgumentException.ThrowIfNullOrEmpty(part1);
        if (part3 is not null && part2 is null)
            throw new ArgumentException("a third progression part needs a second one", nameof(part3));
        ThrowIfFreeText(part1);
        ThrowIfFreeText(part2);
        ThrowIfFreeText(part3);
        Enqueue(new ProgressionRecord(_time.GetUtcNow(), status, part1, part2, part3, score));
    }

    /// <param name="eventId">The event's parts joined by colons, such as <c>LevelStart:levelNumber:3</c>.</param>
    public void DesignEvent(string eventId, float? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventId);
        ThrowIfFreeText(eventId);
        if (value is { } number && !float.IsFinite(number))
            throw new ArgumentOutOfRangeException(nameof(value), value, "a design event value must be finite");
        Enqueue(new DesignRecord(_time.GetUtcNow(), eventId, value));
    }

    public void AdEvent(AdAction action, AdType adType, string adSdkName, string adPlacement)
    {
        ThrowIfUndefined(action);
        ThrowIfUndefined(adType);
        ArgumentNullException.ThrowIfNull(adSdkName);
        ArgumentNullException.ThrowIfNull(adPlacement);
        ThrowIfFreeText(adSdkName);
        ThrowIfFreeText(adPlacement);
        Enqueue(new AdRecord(_time.GetUtcNow(), action, adType, adSdkName, adPlacement));
    }

    /// <summary>
    /// How a mission ended, beside its progression event: the level, won or failed, what failed it and the game
    /// time it lasted in seconds (pauses left out).
    /// </summary>
    public void MissionEnded(int level, MissionOutcome outcome, FailureCause cause, double seconds)
    {
        ThrowIfUndefined(outcome);
        ThrowIfUndefined(cause);
        if (outcome == MissionOutcome.Won && cause != FailureCause.None)
            throw new ArgumentException("a won mission has no failure cause", nameof(cause));
        if (!double.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a mission lasts a finite, non-negative time");
        Enqueue(new MissionRecord(_time.GetUtcNow(), level, outcome, cause, seconds));
    }

    public bool Flush() => Flush(DefaultFlushTimeout);

    /// <summary>
    /// Waits until every event sent before the call has been handled. True when all of them were stored;
    /// false when one could not be, when the time ran out, or before <see cref="Initialize"/> (nothing can be
    /// stored yet, and the events stay queued).
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_writer is null || _writer.IsCompleted)
            return false;
        var request = new FlushRequest();
        if (!_queue.Writer.TryWrite(request))
            return false;
        return request.Done.Task.Wait(timeout) && request.Done.Task.Result;
    }

    /// <summary>
    /// Deletes every record in the store, after storing what is still queued, and returns how many records there
    /// were; null when the store could not be erased or the time ran out. Before <see cref="Initialize"/> the
    /// file is erased directly.
    /// </summary>
    public int? Erase(TimeSpan timeout)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_writer is null)
            return AnalyticsStore.Erase(DatabasePath);
        var request = new EraseRequest();
        if (_writer.IsCompleted || !_queue.Writer.TryWrite(request))
            return null;
        return request.Done.Task.Wait(timeout) && request.Done.Task.Result >= 0 ? request.Done.Task.Result : null;
    }

    /// <summary>Writes the background writer's error lines to the log. The world calls it once a frame.</summary>
    public void Pump()
    {
        while (_errors.TryDequeue(out var message))
            _log.Error(message);
    }

    /// <summary>
    /// Stores everything still queued (waiting up to <see cref="DefaultFlushTimeout"/>) and closes the database.
    /// Events queued on a client that was never initialised are dropped: analytics never started in this run.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _queue.Writer.TryComplete();
        if (_writer is null)
        {
            var dropped = 0;
            while (_queue.Reader.TryRead(out _))
                dropped++;
            if (dropped > 0)
                _log.Info($"analytics: {dropped} events dropped, the client was closed before it was initialised");
        }
        else
        {
            WaitForWriter();
        }
        Pump();
    }

    private void WaitForWriter()
    {
        try
        {
            if (!_writer!.Wait(DefaultFlushTimeout))
                _errors.Enqueue($"analytics: the writer did not finish within {DefaultFlushTimeout.TotalSeconds} s; events still queued are lost");
        }
        catch (AggregateException e)
        {
            _errors.Enqueue($"analytics: the writer stopped: {e.InnerException?.Message}");
        }
    }

    private void Enqueue(AnalyticsRecord record)
    {
        if (!_recording)
            return;
        if (!_queue.Writer.TryWrite(record))
            _errors.Enqueue($"analytics: {record.GetType().Name} sent after the client was closed, dropped");
    }

    /// <summary>Longest text an event may carry: names and numbers joined by colons, never a sentence.</summary>
    public const int MaxTextLength = 100;

    /// <summary>
    /// The store keeps no free text, which could carry personal data: event texts are names made of letters,
    /// digits and <c>_ : . - + /</c> and spaces, such as scene names, placements and colon-joined ids.
    /// </summary>
    private static void ThrowIfFreeText(string? text, [CallerArgumentExpression(nameof(text))] string? name = null)
    {
        if (text is null)
            return;
        if (text.Length > MaxTextLength)
            throw new ArgumentException($"an analytics text is {MaxTextLength} characters at most", name);
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or '_' or ':' or '.' or '-' or '+' or '/'))
                throw new ArgumentException($"an analytics text holds names and numbers only, not '{c}'", name);
        }
    }

    private static void ThrowIfUndefined<T>(T value, [CallerArgumentExpression(nameof(value))] string? name = null)
        where T : struct, Enum
    {
        if (!Enum.IsDefined(value))
            throw new ArgumentOutOfRangeException(name, value, $"not a {typeof(T).Name}");
    }
}
