/*
 * Checks what the main menu opens outside the game and the short notice it shows inside it. Button
 * presses and direct calls go through a SceneRun, which records launches in Opened, so the tests
 * read the address from there and refusals from the log. The notice depends on GameSession.Prepare
 * having been run on the world before the scene loads.
 */
using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Frontend;

public sealed class StoreLinksTests : SharedStateTest
{
    /// <summary>
    /// The address is the last argument of the latest launch; the result is null when nothing was
    /// opened.
    /// </summary>
    private static string? LastOpened(SceneRun run) => run.Opened.LastOrDefault()?.ArgumentList[^1];

    [Fact]
    public void The_rate_and_more_apps_buttons_open_the_store_pages()
    {
        var run = new SceneRun(SceneNames.MainMenu);

        run.Press("MenuCanvas/RateUs");
        Assert.Equal(BuildSettings.StoreDetailsPage + "?id=" + BuildSettings.PackageId, LastOpened(run));
        run.Press("MenuCanvas/MoreApps");
        Assert.Equal(BuildSettings.PublisherPage, LastOpened(run));
    }

    [Theory]
    [InlineData(1, "com.frostline.ridgeline")]
    [InlineData(2, "com.frostline.icebreaker")]
    [InlineData(3, "com.frostline.whiteout")]
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void A_promotion_link_opens_its_app_and_any_other_number_nothing(int link, string? package)
    {
        var run = new SceneRun(SceneNames.MainMenu);

        run.Get<Marketing>().marketingLink(link);

        // Links 1 to 3 map to a package. For 0 and 4, just outside that range, nothing may open
        // and the default line is logged instead.
        Assert.Equal(package is null ? null : BuildSettings.StoreDetailsPage + "?id=" + package, LastOpened(run));
        Assert.Equal(package is null, run.LogLines.Contains("MarketingLink Default"));
    }

    [Fact]
    public void Each_promotion_button_shows_its_own_icon_and_opens_its_app()
    {
        var run = new SceneRun(SceneNames.MainMenu);
        var marketing = run.Get<Marketing>();

        // Skips whatever was logged before the marker, then expects the three indices directly
        // after it, in order.
        Assert.Equal(["asdf", "0", "1", "2"], run.LogLines.SkipWhile(l => l != "asdf").Take(4));
        // Compares by position: the first button must carry the first icon, and so on.
        Assert.Equal(marketing.icons, marketing.buttons.Select(b => b.GetComponent<Image>()!.Sprite));
        Assert.All(marketing.icons, icon => Assert.NotNull(run.World.GetSystem<TextureLibrary>().Find(icon)));
        Assert.Equal(3, marketing.icons.Distinct().Count());
        run.Press("MenuCanvas/Marketing/Promo2");
        Assert.EndsWith("?id=com.frostline.icebreaker", LastOpened(run));
    }

    [Theory]
    [InlineData(BuildSettings.PrivacyPage, true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Only_web_addresses_are_opened(string privacyLink, bool opened)
    {
        var run = new SceneRun(SceneNames.MainMenu);
        var policy = run.Get<PrivacyPolicy>();
        policy.privacyLink = privacyLink;

        policy.visitWebsite();

        // A refused address must leave the launch list empty and also say so in the log.
        Assert.Equal(opened, run.Opened.Count == 1);
        Assert.Equal(!opened, run.World.Log.Contains("refused to open"));
    }

    [Fact]
    public void The_notice_shows_briefly_in_the_app_and_nowhere_without_one()
    {
        var run = new SceneRun(SceneNames.MainMenu);
        // This run was never prepared, so the call must leave the toast list empty.
        run.Get<MainMenu>().showToast();
        Assert.Empty(run.World.Device.Toasts.Current);

        var app = new SceneRun(SceneNames.MainMenu, beforeLoad: w => GameSession.Prepare(w, null, null));
        app.Get<MainMenu>().showToast();
        Assert.Equal(MainMenu.ToastText, Assert.Single(app.World.Device.Toasts.Current).Text);
        // The notice must be gone after 2.1 seconds.
        app.Host.Advance(2.1f);
        Assert.Empty(app.World.Device.Toasts.Current);
    }
}
