using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Ads;

public sealed class PrivacyPolicyTests : SharedStateTest
{
    private const string Panel = "PanelCanvas/PrivacyPanel";

    private static bool? Consent() => SecondAdNetwork.GetMetaData("gdpr") is { } gdpr && gdpr.TryGet("consent", out var value) ? value : null;

    [Fact]
    public void Every_start_accepts_and_hides_the_panel_but_only_the_first_of_a_run_reaches_the_ad_network()
    {
        using var file = new SettingsFile();
        var run = new SceneRun(SceneNames.MainMenu, file.Open());

        Assert.False(run.Shown(Panel));
        Assert.True(GameConstants.policyPanelOn);
        Assert.Equal(1, file.Open().GetInt(GameConstants.privacy));
        Assert.True(Consent());

        run.Press("MenuCanvas/Privacy");
        run.Press(Panel + "/Box/Decline");
        run.World.LoadScene(SceneNames.MainMenu);
        run.Host.RunFrames(2);
        Assert.True(Consent());
        Assert.True(GameConstants.policyPanelOn);
    }

    [Fact]
    public void Declining_hides_the_panel_and_keeps_the_back_key_from_the_exit_panel()
    {
        var run = new SceneRun(SceneNames.MainMenu);

        run.Press("MenuCanvas/Privacy");
        Assert.True(run.Shown(Panel));
        Assert.False(GameConstants.policyPanelOn);
        run.Press(Panel + "/Box/Decline");

        Assert.False(run.Shown(Panel));
        Assert.False(GameConstants.policyPanelOn);
        run.Tap(Key.Escape);
        Assert.False(run.Shown("PanelCanvas/ExitPanel"));
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Accept")]
    public void Closing_or_accepting_leaves_the_panel_closed_flag_set(string button)
    {
        var run = new SceneRun(SceneNames.MainMenu);

        run.Press("MenuCanvas/Privacy");
        run.Press(Panel + "/Box/" + button);

        Assert.False(run.Shown(Panel));
        Assert.True(GameConstants.policyPanelOn);
    }
}
