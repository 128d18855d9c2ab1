namespace Frostline.Platform.Time;

/// <summary>
/// A timed sequence: a routine that runs a step, waits (scaled seconds, real seconds, a frame or a condition),
/// and runs its next step. Its first step runs when it is started.
/// </summary>
public sealed class Sequence
{
    internal Sequence(object? owner, string? name, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Name = name;
        Routine = routine;
    }

    /// <summary>The behaviour that started it; the sequence stops when that behaviour's object is destroyed or deactivated.</summary>
    public object? Owner { get; }

    /// <summary>The routine's method name when it was started by name.</summary>
    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Current;
    internal long ResumeFrame;
    internal double ResumeAt;

    internal void Finish()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Routine.Dispose();
    }
}
