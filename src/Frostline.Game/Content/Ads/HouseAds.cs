/*
 * Builds one house ad per promo icon by joining lists that share an index: title, tagline, store
 * id, icon and accent.
 */
using Frostline.Game.Content.Frontend;
using Frostline.Platform.Ads;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Ads;

/// <summary>What the sandbox ad networks serve: promotions for the publisher's other games, with their icons.</summary>
internal static class HouseAds
{
    /// <summary>
    /// Order matters: entry i must describe the same game as icon i.
    /// </summary>
    private static readonly string[] Taglines =
    [
        "Race the avalanche down forty peaks.",
        "Crack the frozen sea and sail north.",
        "Survive the storm. Build the camp.",
    ];

    private static readonly UiColor[] Accents =
    [
        new(0.36f, 0.27f, 0.48f),
        new(0.1f, 0.33f, 0.58f),
        new(0.42f, 0.52f, 0.66f),
    ];

    public static IReadOnlyList<HouseAd> Register(World world)
    {
        var icons = PromoIcons.Register(world);
        // The icon count sets the length, so a fourth icon without a fourth tagline and accent
        // would throw in the loop.
        var ads = new HouseAd[icons.Length];
        for (var i = 0; i < ads.Length; i++)
        {
            var storePage = BuildSettings.StoreDetailsPage + "?id=" + BuildSettings.CrossPromotion[i];
            ads[i] = new HouseAd(PromoIcons.Titles[i], Taglines[i], storePage, icons[i], Accents[i]);
        }
        return ads;
    }
}
