namespace Frostline.Game.Content;

/// <summary>
/// Values fixed per build: the store identity of the app, the pages it links to, how long the loading screen
/// waits for the ad manager, and how the ads are set up.
/// </summary>
public static class BuildSettings
{
    /// <summary>The app's package identifier in the store.</summary>
    public const string PackageId = "com.frostline.snowops";

    /// <summary>The store's app-details page; the package goes in its <c>id</c> query key.</summary>
    public const string StoreDetailsPage = "https://store.frostline.games/app/details";

    /// <summary>The publisher's page in the store, listing its other apps.</summary>
    public const string PublisherPage = "https://store.frostline.games/developer?id=Frostline+Games";

    /// <summary>The privacy policy the privacy panel links to.</summary>
    public const string PrivacyPage = "https://frostline.games/privacy";

    /// <summary>The publisher's other apps promoted on the main menu, by store package identifier.</summary>
    public static readonly IReadOnlyList<string> CrossPromotion =
        ["com.frostline.ridgeline", "com.frostline.icebreaker", "com.frostline.whiteout"];

    /// <summary>
    /// Real seconds the loading screen waits for the ad manager to release it before it goes on to the main menu by
    /// itself, so that a missing ad manager or a consent flow that never ends cannot leave the player stuck.
    /// </summary>
    public const float LoadingTimeout = 12f;

    /// <summary>The ad profile a player's build runs with: the consent form is asked on the first start.</summary>
    public const string AdsProfile = "consent";

    /// <summary>Whether the first network's published test ids replace the build's own ad ids.</summary>
    public const bool TestAds = false;

    /// <summary>Whether a second small banner is requested besides the first.</summary>
    public const bool TwoBanners = false;
}
