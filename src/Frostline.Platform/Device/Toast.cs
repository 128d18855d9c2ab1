namespace Frostline.Platform.Device;

/// <summary>A short on-screen notice: its text, how long it shows and how long it has shown, in real seconds.</summary>
public readonly record struct Toast(string Text, float Seconds, float Elapsed)
{
    public float Remaining => Seconds - Elapsed;
}
