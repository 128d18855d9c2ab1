namespace Frostline.Platform.Device;

/// <summary>
/// The short notices on screen, oldest first, for the host to draw. They age in real time, so they also run
/// out while the game is paused. Main thread only.
/// </summary>
public sealed class Toasts
{
    /// <summary>The length of a short notice.</summary>
    public const float ShortSeconds = 2f;

    /// <summary>More notices than this at once push the oldest off the screen.</summary>
    public const int MaxVisible = 4;

    private readonly List<Toast> _current = new(MaxVisible);

    public IReadOnlyList<Toast> Current => _current;

    public void Show(string text, float seconds = ShortSeconds)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!float.IsFinite(seconds) || seconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a notice shows for a positive, finite time");
        if (_current.Count == MaxVisible)
            _current.RemoveAt(0);
        _current.Add(new Toast(text, seconds, 0f));
    }

    /// <summary>Ages the notices by one frame's unscaled time and drops those that have run out.</summary>
    public void Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(realSeconds), realSeconds, "frame time must be finite and not negative");
        for (var i = _current.Count - 1; i >= 0; i--)
        {
            var toast = _current[i] with { Elapsed = _current[i].Elapsed + realSeconds };
            if (toast.Elapsed >= toast.Seconds)
                _current.RemoveAt(i);
            else
                _current[i] = toast;
        }
    }
}
