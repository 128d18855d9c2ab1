/*
 * Checks the main menu's promotion buttons and its privacy panel. Pages are not really opened: the
 * run's device services hand every start request to the Opened list, whose last argument is the
 * address. The privacy test follows the static flags, the stored key and the consent held by the
 * ad network through opening, declining and closing the panel.
 */
using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Frontend;
using Frostline.Game.State;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Frontend;

public sealed class LinksAndPrivacyTests : SharedStateTest
{
    [Fact]
    public void Each_promotion_button_shows_its_icon_and_opens_its_apps_store_page()
    {
        var run = new FrontendRun(SceneNames.MainMenu);
        var marketing = run.Get<Marketing>();
        // Skips to the marker line; the three numbers after it come one per button, in order.
        Assert.Equal(["asdf", "0", "1", "2"], run.LogLines.SkipWhile(l => l != "asdf").Take(4));
        for (var i = 0; i < 3; i++)
            Assert.Equal(marketing.icons[i]!.Name, marketing.buttons[i]!.GetComponent<Image>()!.Sprite);

        run.Press(MainMenuScene.PromotionNames[1]);
        Assert.Equal(BuildSettings.StoreDetailsPage + "?id=" + FrontendBuildSettings.CrossPromotion[1], run.Opened.Single().ArgumentList.Last());

        // Neither 0 nor 4 matches a promotion, so both log the default line and the earlier press
        // stays the single opened page.
        marketing.marketingLink(0);
        marketing.marketingLink(4);
        Assert.Single(run.Opened);
        Assert.Equal(2, run.LogLines.Count(l => l == "MarketingLink Default"));
    }

    [Fact]
    public void The_policy_is_accepted_at_start_and_declining_later_sends_nothing_new_and_leaves_the_flag_down()
    {
        var run = new FrontendRun(SceneNames.MainMenu);
        Assert.False(run.Shown("PrivacyPanel"));
        Assert.True(GameConstants.policyPanelOn);
        Assert.True(GameConstants.firstTimeCheck);
        Assert.Equal(1, run.World.Settings.GetInt(GameConstants.privacy));
        // The acceptance was not just set but also saved during the start.
        Assert.False(run.World.Settings.HasUnsavedChanges);
        Assert.True(Consent());

        run.Press("Privacy");
        Assert.True(run.Shown("PrivacyPanel"));
        Assert.False(GameConstants.policyPanelOn);
        run.Press("Decline");
        Assert.False(run.Shown("PrivacyPanel"));
        // Opening the panel lowers the flag and declining does not raise it; the Close button
        // further down does.
        Assert.False(GameConstants.policyPanelOn);
        Assert.True(Consent());

        run.Press("Privacy");
        run.Press("Read Policy");
        Assert.Equal(FrontendBuildSettings.PrivacyPage, run.Opened.Single().ArgumentList.Last());
        run.Press("PrivacyPanel/Box/Close");
        Assert.True(GameConstants.policyPanelOn);
    }

    /// <summary>
    /// False when the metadata is missing, when it has no consent entry, or when that entry is
    /// false.
    /// </summary>
    private static bool Consent() => SecondAdNetwork.GetMetaData("gdpr") is { } gdpr && gdpr.TryGet("consent", out var consent) && consent;
}
