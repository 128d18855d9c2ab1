namespace Frostline.Desktop.Tests.Window;

/// <summary>A test that needs a window (and, when asked, xdotool for real input): skipped, saying why, without them.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>The test moves the real pointer or presses real keys through the X server.</summary>
    public bool NeedsXdotool { get; set; }

    /// <summary>The test reads back what the window shows (xwd).</summary>
    public bool NeedsPictures { get; set; }

    public override string Skip
    {
        get => base.Skip ?? Reason()!;
        set => base.Skip = value;
    }

    private string? Reason()
    {
        if (VirtualDisplay.UnavailableReason is { } reason)
            return $"needs a display: {reason}";
        if (NeedsXdotool && !Xdotool.IsInstalled)
            return "needs xdotool to send real input to the window";
        if (NeedsPictures && !WindowPicture.IsAvailable)
            return "needs xwd to read back what the window shows";
        return null;
    }
}
