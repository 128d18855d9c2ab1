namespace Frostline.Game.Content;

/// <summary>Values fixed per build: the store identity of the app and the store pages it links to.</summary>
public static class BuildSettings
{
    /// <summary>The app's package identifier in the store.</summary>
    public const string PackageId = "com.frostline.snowops";

    /// <summary>The store's app-details page; the package goes in its <c>id</c> query key.</summary>
    public const string StoreDetailsPage = "https://store.frostline.games/app/details";

    /// <summary>The publisher's page in the store, listing its other apps.</summary>
    public const string PublisherPage = "https://store.frostline.games/developer?id=Frostline+Games";
}
