namespace Frostline.Platform.Ads;

/// <summary>
/// The consent form on screen: the first-time question, or the privacy options that change an earlier answer.
/// Accepting and refusing are one call each, and either answer closes the form.
/// </summary>
public sealed class ConsentForm
{
    private readonly Action<bool> _answered;

    internal ConsentForm(bool privacyOptions, bool? current, Action<bool> answered)
    {
        PrivacyOptions = privacyOptions;
        Current = current;
        _answered = answered;
    }

    /// <summary>Opened from the privacy options rather than asked the first time.</summary>
    public bool PrivacyOptions { get; }

    /// <summary>The answer standing when the form opened, if any.</summary>
    public bool? Current { get; }

    public bool IsAnswered { get; private set; }

    public void Accept() => Answer(true);

    public void Refuse() => Answer(false);

    private void Answer(bool granted)
    {
        if (IsAnswered)
            return;
        IsAnswered = true;
        _answered(granted);
    }
}
