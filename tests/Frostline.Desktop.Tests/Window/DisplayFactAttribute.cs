namespace Frostline.Desktop.Tests.Window;

/// <summary>A test that needs a window: skipped, saying why, when no display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.UnavailableReason is { } reason)
            Skip = $"needs a display: {reason}";
    }
}
