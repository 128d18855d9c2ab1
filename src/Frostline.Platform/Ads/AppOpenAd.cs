namespace Frostline.Platform.Ads;

/// <summary>A full-screen ad shown while the app opens.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdNetworkClient client)
        : base(client, FullScreenKind.AppOpen)
    {
    }

    public void Show() => ShowCore(null);
}
