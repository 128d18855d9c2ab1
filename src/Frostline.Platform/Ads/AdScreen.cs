namespace Frostline.Platform.Ads;

/// <summary>
/// What the ad networks and the consent component have on screen: the banner views, at most one full-screen ad
/// and at most one consent form. The host draws it over the game. A full-screen ad is refused while another ad or
/// a form covers the screen, so two never show at once.
/// </summary>
public sealed class AdScreen
{
    private readonly List<BannerView> _banners = new(4);

    /// <summary>Banner views made and not destroyed, in the order they were made.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    public FullScreenShow? FullScreen { get; private set; }

    public ConsentForm? Form { get; private set; }

    /// <summary>Something covers the game: a full-screen ad or a consent form.</summary>
    public bool IsCovered => FullScreen is not null || Form is not null;

    /// <summary>Full-screen ads shown in this run, by every network.</summary>
    public int FullScreenShows { get; private set; }

    internal void Add(BannerView banner) => _banners.Add(banner);

    internal void Remove(BannerView banner) => _banners.Remove(banner);

    internal bool TryShow(FullScreenShow show)
    {
        if (IsCovered)
            return false;
        FullScreen = show;
        FullScreenShows++;
        return true;
    }

    internal void Closed(FullScreenShow show)
    {
        if (FullScreen == show)
            FullScreen = null;
    }

    internal bool TryOpen(ConsentForm form)
    {
        if (IsCovered)
            return false;
        Form = form;
        return true;
    }

    internal void Answered(ConsentForm form)
    {
        if (Form == form)
            Form = null;
    }

    internal void Advance(float realSeconds) => FullScreen?.Advance(realSeconds);
}
