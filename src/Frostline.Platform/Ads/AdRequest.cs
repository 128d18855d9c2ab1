namespace Frostline.Platform.Ads;

/// <summary>A request for an ad, with optional keywords that hint at what suits the player.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = [];
}
