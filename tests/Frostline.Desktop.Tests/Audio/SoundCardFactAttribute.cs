namespace Frostline.Desktop.Tests.Audio;

/// <summary>A test that plays through raylib on ALSA's null sound card; skipped, saying why, where there is none.</summary>
public sealed class SoundCardFactAttribute : FactAttribute
{
    public SoundCardFactAttribute()
    {
        if (NullSoundCard.UnavailableReason is { } reason)
            Skip = $"needs a sound device: {reason}";
    }
}
