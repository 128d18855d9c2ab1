namespace Frostline.Platform.Ads;

/// <summary>A full-screen ad between moments of the game, closable after its countdown.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetworkClient client, string unitId, HouseAd creative)
        : base(client, unitId, creative, FullScreenKind.Interstitial)
    {
    }

    public void Show() => ShowCore(null);
}
