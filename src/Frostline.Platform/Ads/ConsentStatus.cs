namespace Frostline.Platform.Ads;

/// <summary>Where the player's consent stands for the first network.</summary>
public enum ConsentStatus
{
    Unknown,
    Required,
    NotRequired,
    Obtained,
}
