/*
 * Shows the current full-screen ad, which the overlay passes to Present each frame. A change of
 * show rewrites the promotion and resets the remembered seconds; after that, each frame refreshes
 * the close button and, for a video, the progress. Texts change only when a whole second or the
 * watched state does, and countdown texts come from tables built in advance.
 */
using Frostline.Platform.Ads;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Ads;

/// <summary>
/// The full-screen ad on the overlay: the promotion, its "Advertisement" label, the close button with its
/// countdown, and for a video its progress towards the reward.
/// </summary>
public sealed class FullScreenAdPanel
{
    private const int CachedSeconds = 30;

    // Made with the panel, not at its first countdown.
    private readonly string[] _closeIn = Counted("Close in {0}");
    private readonly string[] _rewardIn = Counted("Reward in {0} s");

    public required GameObject Root { get; init; }

    public required Image Card { get; init; }

    public required Image Icon { get; init; }

    public required Text Title { get; init; }

    public required Text Tagline { get; init; }

    public required Text Label { get; init; }

    public required Button Close { get; init; }

    public required Text CloseText { get; init; }

    public required GameObject Progress { get; init; }

    public required Image ProgressFill { get; init; }

    public required Text ProgressText { get; init; }

    public FullScreenShow? Shown { get; private set; }

    private int _closeSeconds = -1;
    private bool _closeWatched;
    private int _rewardSeconds = -1;

    public void Present(FullScreenShow? show)
    {
        if (show != Shown)
        {
            Shown = show;
            // Minus one matches no countdown of zero or more, so the new show's first update
            // writes its texts even if its seconds equal the last show's.
            _closeSeconds = -1;
            _rewardSeconds = -1;
            Root.SetActive(show is not null);
            if (show is null)
                return;
            Card.Color = show.Creative.Accent;
            Icon.Sprite = show.Creative.Icon;
            Title.Content = show.Creative.Title;
            Tagline.Content = show.Creative.Tagline;
            Label.Content = show.Personalised ? "Advertisement" : "Advertisement · not personalised";
            Progress.SetActive(show.IsVideo);
        }
        if (show is null)
            return;
        UpdateClose(show);
        if (show.IsVideo)
            UpdateProgress(show);
    }

    private void UpdateClose(FullScreenShow show)
    {
        var seconds = show.SecondsToClose;
        // Watched is compared as well because it can change the text while the seconds stay at
        // zero, from "Close (no reward)" to "Close". CanClose is read only past this check.
        if (seconds == _closeSeconds && show.Watched == _closeWatched)
            return;
        _closeSeconds = seconds;
        _closeWatched = show.Watched;
        Close.Interactable = show.CanClose;
        // Counts above the table's end use its last text: 45 seconds reads "Close in 30".
        CloseText.Content = seconds > 0 ? _closeIn[Math.Min(seconds, CachedSeconds)]
            : show.Kind == FullScreenKind.AppOpen ? "Continue to Frostline"
            : show.IsVideo && !show.Watched ? "Close (no reward)"
            : "Close";
    }

    private void UpdateProgress(FullScreenShow show)
    {
        // The bar is set before the whole-second check, so it moves every frame while the text
        // waits.
        ProgressFill.FillAmount = show.Progress;
        // Rounds up, so 4.2 s left reads 5; a watched video counts as 0 whatever time remains.
        var seconds = show.Watched ? 0 : (int)MathF.Ceiling(FullScreenShow.VideoSeconds - show.Elapsed);
        if (seconds == _rewardSeconds)
            return;
        _rewardSeconds = seconds;
        ProgressText.Content = seconds == 0 ? "Reward earned: close to collect it" : _rewardIn[Math.Min(seconds, CachedSeconds)];
    }

    private static string[] Counted(string format)
    {
        // One extra entry makes CachedSeconds itself a valid index: 31 texts, for 0 to 30.
        var texts = new string[CachedSeconds + 1];
        for (var i = 0; i <= CachedSeconds; i++)
            texts[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i);
        return texts;
    }
}
