using System.Numerics;
using Frostline.Platform.Ads;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Ads;

/// <summary>One banner's place on the ad overlay: its card, the promoted game's icon, title and tagline.</summary>
public sealed class BannerSlot
{
    public required GameObject Root { get; init; }

    public required Image Card { get; init; }

    public required Image Icon { get; init; }

    public required Text Title { get; init; }

    public required Text Tagline { get; init; }

    /// <summary>The banner view shown here, or null while the slot is free.</summary>
    public BannerView? Shown { get; private set; }

    private HouseAd? _creative;

    /// <summary>Shows <paramref name="banner"/> at its anchor and size; only a change of banner or ad touches the interface.</summary>
    public void Present(BannerView? banner)
    {
        if (banner is null)
        {
            if (Shown is not null)
                Root.SetActive(false);
            Shown = null;
            return;
        }
        if (Shown != banner)
        {
            var anchor = Anchor(banner.Position);
            var rect = Root.GetComponent<RectTransform>()!;
            if (banner.Size.FullWidth)
            {
                rect.AnchorMin = new Vector2(0f, anchor.Y);
                rect.AnchorMax = new Vector2(1f, anchor.Y);
                rect.Pivot = anchor;
                rect.Position = Vector2.Zero;
                rect.Size = new Vector2(0f, banner.Size.Height);
            }
            else
            {
                rect.Place(anchor, Vector2.Zero, new Vector2(banner.Size.Width, banner.Size.Height));
            }
            Shown = banner;
            Root.SetActive(true);
        }
        if (_creative != banner.Creative && banner.Creative is { } creative)
        {
            _creative = creative;
            Card.Color = creative.Accent;
            Icon.Sprite = creative.Icon;
            Title.Content = creative.Title;
            Tagline.Content = creative.Tagline;
        }
    }

    /// <summary>Where an anchor position pins a banner, as a point of the screen from (0, 0) top-left to (1, 1).</summary>
    public static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0f),
        AdPosition.Bottom => new Vector2(0.5f, 1f),
        AdPosition.TopLeft => new Vector2(0f, 0f),
        AdPosition.TopRight => new Vector2(1f, 0f),
        AdPosition.BottomLeft => new Vector2(0f, 1f),
        AdPosition.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
