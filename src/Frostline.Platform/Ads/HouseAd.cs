using Frostline.Platform.UI;

namespace Frostline.Platform.Ads;

/// <summary>A promotion for one of the publisher's other games: what the sandbox networks serve.</summary>
public sealed record HouseAd(string Title, string Tagline, string StoreUrl, string? Icon, UiColor Accent);
