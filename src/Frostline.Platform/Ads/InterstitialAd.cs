namespace Frostline.Platform.Ads;

/// <summary>A full-screen ad between moments of the game, closable after its countdown.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetworkClient client)
        : base(client, FullScreenKind.Interstitial)
    {
    }

    public void Show() => ShowCore(null);
}
