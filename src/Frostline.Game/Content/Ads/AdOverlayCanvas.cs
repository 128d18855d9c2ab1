/*
 * Builds the ad canvas as a child of the owner and hands each finished piece to an AdOverlay
 * component, which keeps the references. The overlay is added before the pieces because the
 * full-screen ad binds its close button and Back handler to the overlay's closeAd. The banner,
 * rectangle and full-screen roots are switched off once built, with empty titles and taglines, so
 * none shows until it is filled and switched on. Mark, Pill and Flat are shared helpers that give
 * the ads one look and stop the images passed through Flat from catching clicks.
 */
using System.Numerics;
using Frostline.Game.Ads;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Ads;

/// <summary>
/// The top interface layer where ads show over every scene: three banner places and the medium rectangle (never
/// in the way of a click), the full-screen ad with its close button and video progress, and the consent form
/// with its two equal answers. Every ad carries an "Ad" mark.
/// </summary>
public static class AdOverlayCanvas
{
    /// <summary>
    /// Ads cover the other canvases only while those keep a sort order below this one.
    /// </summary>
    public const int SortOrder = 100;

    /// <summary>
    /// Also tints the video progress fill, so a change here recolours both the marks and the bar.
    /// </summary>
    private static readonly UiColor MarkColor = new(0.98f, 0.8f, 0.2f);
    private static readonly UiColor MarkTextColor = new(0.1f, 0.08f, 0f);
    /// <summary>
    /// At 0.97 alpha the scene behind a full-screen ad is all but hidden.
    /// </summary>
    private static readonly UiColor CoverColor = new(0.02f, 0.03f, 0.06f, 0.97f);

    public static void Build(World world, GameObject owner)
    {
        var canvas = world.CreateObject("AdCanvas", owner.Transform);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        var overlay = canvas.AddComponent<AdOverlay>();
        // All three strips start at the same bottom-centre spot, so two shown without being moved
        // would coincide.
        overlay.bannerSlots = [Strip(world, canvas, "Banner1"), Strip(world, canvas, "Banner2"), Strip(world, canvas, "Banner3")];
        overlay.bigBannerSlot = MediumRectangle(world, canvas);
        overlay.fullScreen = FullScreen(world, canvas, overlay);
        overlay.consentForm = Consent(world, canvas);
    }

    /// <summary>
    /// Lays out a 320 by 50 strip: the 40-unit icon starts at 5 and ends at 45, and the text starts
    /// at 52. On the right, the mark takes heights 4 to 22 and the pill 24 to 46, so they stack
    /// without touching.
    /// </summary>
    private static BannerSlot Strip(World world, GameObject canvas, string name)
    {
        var root = Element(world, name, canvas, BottomCenter, Vector2.Zero, new Vector2(320f, 50f));
        var card = Flat(Box(world, "Card", root, Center, Vector2.Zero, Vector2.Zero, PanelColor));
        // The card is made with zero size and gets its extent only from this stretch, so it
        // follows the root if the strip is resized.
        card.GetComponent<RectTransform>()!.Stretch();
        card.CornerRadius = 4f;
        var icon = Flat(Box(world, "Icon", root, new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(40f, 40f), UiColor.White));
        var title = Label(world, "Title", root, TopLeft, new Vector2(52f, 3f), new Vector2(190f, 24f), "", 18f, TextAlignment.MiddleLeft);
        title.Bold = true;
        // The title has a single 24-unit row with the tagline right below, so a wrapped second
        // line would run into it.
        title.Wrap = false;
        var tagline = Label(world, "Tagline", root, TopLeft, new Vector2(52f, 25f), new Vector2(220f, 20f), "", 13f, TextAlignment.MiddleLeft);
        tagline.Wrap = false;
        Mark(world, root, "Ad", TopRight, new Vector2(-4f, 4f), new Vector2(28f, 18f));
        Pill(world, root, "Install", new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(60f, 22f));
        root.SetActive(false);
        return new BannerSlot { Root = root, Card = card, Icon = icon, Title = title, Tagline = tagline };
    }

    /// <summary>
    /// Returns the same BannerSlot type as a strip, so both can be filled alike. The column is
    /// stacked by hand: icon 22 to 126, title 132 to 166, tagline 166 to 202, then the pill from
    /// 210 to 240 of the 250 height. Making one part taller means moving those below it.
    /// </summary>
    private static BannerSlot MediumRectangle(World world, GameObject canvas)
    {
        var root = Element(world, "BigBanner", canvas, BottomLeft, Vector2.Zero, new Vector2(300f, 250f));
        var card = Flat(Box(world, "Card", root, Center, Vector2.Zero, Vector2.Zero, PanelColor));
        card.GetComponent<RectTransform>()!.Stretch();
        card.CornerRadius = 6f;
        var icon = Flat(Box(world, "Icon", root, TopCenter, new Vector2(0f, 22f), new Vector2(104f, 104f), UiColor.White));
        var title = Label(world, "Title", root, TopCenter, new Vector2(0f, 132f), new Vector2(280f, 34f), "", 26f);
        title.Bold = true;
        var tagline = Label(world, "Tagline", root, TopCenter, new Vector2(0f, 166f), new Vector2(280f, 36f), "", 16f);
        Mark(world, root, "Ad", TopLeft, new Vector2(6f, 6f), new Vector2(32f, 20f));
        Pill(world, root, "Get it free", BottomCenter, new Vector2(0f, -10f), new Vector2(150f, 30f));
        root.SetActive(false);
        return new BannerSlot { Root = root, Card = card, Icon = icon, Title = title, Tagline = tagline };
    }

    /// <summary>
    /// Unlike the banners, the cover and card here are not passed through Flat, since this ad is
    /// meant to take over the screen.
    /// </summary>
    private static FullScreenAdPanel FullScreen(World world, GameObject canvas, AdOverlay overlay)
    {
        var root = world.CreateObject("FullScreenAd", canvas.Transform);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().Color = CoverColor;
        // Back runs the same closeAd as the button, so whatever rule that method applies holds for
        // both ways out.
        OnBack(root, overlay.closeAd);
        var card = Box(world, "Card", root, Center, new Vector2(0f, 20f), new Vector2(940f, 440f), PanelColor);
        card.CornerRadius = 18f;
        // Raised 20 units off centre, the icon spans 70 to 330 of the card's 440 height, clear of
        // the progress block that starts at 356.
        var icon = Flat(Box(world, "Icon", card.GameObject, new Vector2(0f, 0.5f), new Vector2(50f, -20f), new Vector2(260f, 260f), UiColor.White));
        icon.CornerRadius = 24f;
        var title = Label(world, "Title", card.GameObject, TopLeft, new Vector2(350f, 70f), new Vector2(560f, 80f), "", 64f, TextAlignment.MiddleLeft);
        title.Bold = true;
        var tagline = Label(world, "Tagline", card.GameObject, TopLeft, new Vector2(350f, 160f), new Vector2(560f, 90f), "", 30f, TextAlignment.MiddleLeft);
        Pill(world, card.GameObject, "Free on the store", TopLeft, new Vector2(350f, 270f), new Vector2(300f, 52f));
        var label = Label(world, "Label", root, TopLeft, new Vector2(70f, 20f), new Vector2(600f, 36f), "Advertisement", 22f, TextAlignment.MiddleLeft);
        Mark(world, root, "Ad", TopLeft, new Vector2(24f, 24f), new Vector2(38f, 28f));

        var close = Button(world, "Close", root, TopRight, new Vector2(-24f, 20f), "Close", overlay.closeAd, new Vector2(250f, 52f));
        var progress = Element(world, "Progress", card.GameObject, BottomCenter, new Vector2(0f, -28f), new Vector2(840f, 56f));
        Flat(Box(world, "Track", progress, TopCenter, Vector2.Zero, new Vector2(840f, 14f), BackdropColor));
        // Has the same place and size as the track and is made after it, so the filled part covers
        // the track from one side as the video advances.
        var fill = Flat(Box(world, "Fill", progress, TopCenter, Vector2.Zero, new Vector2(840f, 14f), MarkColor));
        fill.Fill = ImageFill.Horizontal;
        var progressText = Label(world, "Text", progress, TopCenter, new Vector2(0f, 20f), new Vector2(840f, 32f), "", 22f);
        root.SetActive(false);
        // The root is already off here, so the search for the button's text has to include
        // inactive objects; without that it could find nothing, and the null-forgiving mark would
        // hide it.
        return new FullScreenAdPanel
        {
            Root = root, Card = card, Icon = icon, Title = title, Tagline = tagline, Label = label,
            Close = close, CloseText = close.GetComponentInChildren<Text>(includeInactive: true)!,
            Progress = progress, ProgressFill = fill, ProgressText = progressText,
        };
    }

    private static ConsentFormPanel Consent(World world, GameObject canvas)
    {
        var (panel, box) = Panel(world, "ConsentForm", canvas, new Vector2(820f, 500f));
        var title = Title(world, box, "Your privacy");
        // This text makes promises about what refusing does to ad choice and play statistics, so
        // the wording and the behaviour behind the two answers must change together.
        var body = Label(world, "Body", box, TopCenter, new Vector2(0f, 96f), new Vector2(740f, 200f),
            "Frostline is free because it shows ads. If you accept, our ad partners may use data from this device, " +
            "such as its advertising id and how you play, to choose ads for you and to measure them, and the game " +
            "keeps play statistics. If you refuse, you still play everything: ads are not chosen from your data " +
            "and no play statistics are kept.", 22f);
        body.Wrap = true;
        var standing = Label(world, "Standing", box, TopCenter, new Vector2(0f, 300f), new Vector2(740f, 30f), "", 20f);
        // Created before the buttons because they bind to its Accept and Refuse methods.
        var form = new ConsentFormPanel { Root = panel, Title = title, Standing = standing };
        // One size for both answers keeps neither more prominent; with centres 340 apart and
        // widths of 300, a gap of 40 stays between them.
        var answer = new Vector2(300f, 60f);
        Button(world, "Accept", box, BottomCenter, new Vector2(-170f, -70f), "Accept", form.Accept, answer);
        Button(world, "Refuse", box, BottomCenter, new Vector2(170f, -70f), "Refuse", form.Refuse, answer);
        Label(world, "Later", box, BottomCenter, new Vector2(0f, -22f), new Vector2(740f, 28f),
            "You can change your choice at any time in Settings, Privacy options.", 18f);
        return form;
    }

    /// <summary>
    /// The text height follows the badge at 0.7 of it, so an 18-unit mark gets 12.6-unit letters
    /// and a 28-unit one 19.6.
    /// </summary>
    private static void Mark(World world, GameObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var mark = Flat(Box(world, "AdMark", parent, anchor, position, size, MarkColor));
        mark.CornerRadius = 4f;
        var label = Label(world, "Text", mark.GameObject, Center, Vector2.Zero, size, text, size.Y * 0.7f);
        label.Bold = true;
        label.Color = MarkTextColor;
    }

    /// <summary>
    /// Only looks like a button: no handler is attached and its image ignores clicks. A radius of
    /// half the height rounds the ends fully, 11 for a 22-unit pill.
    /// </summary>
    private static void Pill(World world, GameObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = Flat(Box(world, "Pill", parent, anchor, position, size, ButtonColor));
        pill.CornerRadius = size.Y / 2f;
        var label = Label(world, "Text", pill.GameObject, Center, Vector2.Zero, size, text, size.Y * 0.5f);
        label.Bold = true;
        label.Color = ButtonTextColor;
    }

    // Banners and their parts never take a click: they must not shield the game's buttons beneath them.
    private static Image Flat(Image image)
    {
        image.RaycastTarget = false;
        // Hands back the same image, changed in place, so a call can wrap Box within one
        // expression.
        return image;
    }
}
