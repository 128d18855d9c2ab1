namespace Frostline.Platform.Time;

/// <summary>Runs the world's timed sequences once per frame, in the order they were started.</summary>
internal sealed class SequenceRunner
{
    private readonly List<Sequence> _running = [];
    private readonly GameClock _clock;
    private readonly Action<Sequence, Exception> _onError;

    public SequenceRunner(GameClock clock, Action<Sequence, Exception> onError)
    {
        _clock = clock;
        _onError = onError;
    }

    public int Count => _running.Count;

    /// <summary>Starts a sequence and runs its first step now.</summary>
    public Sequence Start(object? owner, string? name, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, name, routine);
        _running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    /// <summary>Resumes every sequence whose wait is over. Sequences started during this pass wait for the next frame.</summary>
    public void Step()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsRunning && IsWaitOver(sequence))
                Advance(sequence);
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }

    public void StopOwnedBy(object owner)
    {
        foreach (var sequence in _running)
        {
            if (sequence.Owner == owner)
                sequence.Finish();
        }
    }

    public void StopNamed(object owner, string name)
    {
        foreach (var sequence in _running)
        {
            if (sequence.Owner == owner && sequence.Name == name)
                sequence.Finish();
        }
    }

    public void StopAll()
    {
        foreach (var sequence in _running)
            sequence.Finish();
        _running.Clear();
    }

    private bool IsWaitOver(Sequence sequence)
    {
        if (_clock.FrameCount < sequence.ResumeFrame)
            return false;
        var wait = sequence.Current;
        return wait.Kind switch
        {
            WaitKind.ScaledSeconds => _clock.Time >= sequence.ResumeAt,
            WaitKind.RealSeconds => _clock.UnscaledTime >= sequence.ResumeAt,
            WaitKind.Until => wait.Condition!(),
            _ => true,
        };
    }

    private void Advance(Sequence sequence)
    {
        bool more;
        try
        {
            more = sequence.Routine.MoveNext();
        }
        catch (Exception e)
        {
            sequence.Finish();
            _onError(sequence, e);
            return;
        }
        if (!more)
        {
            sequence.Finish();
            return;
        }
        var wait = sequence.Routine.Current;
        sequence.Current = wait;
        // Every wait lasts at least until the next frame, so a zero wait cannot spin within one frame.
        sequence.ResumeFrame = _clock.FrameCount + 1;
        sequence.ResumeAt = wait.Kind switch
        {
            WaitKind.ScaledSeconds => _clock.Time + wait.Duration,
            WaitKind.RealSeconds => _clock.UnscaledTime + wait.Duration,
            _ => 0,
        };
    }
}
