/*
 * Checks the privacy panel of the main menu: what a start, an accept, a decline and a close do to
 * the panel, to the policyPanelOn flag and to the stored choices. The tests press the real menu
 * buttons through SceneRun. Restarts are played by opening the same settings file in a new run, so
 * whatever survives must have been saved.
 */
using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.State;
using Frostline.Platform.Ads;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Ads;

public sealed class PrivacyPolicyTests : SharedStateTest
{
    private const string Panel = "PanelCanvas/PrivacyPanel";

    /// <summary>
    /// Null means that no consent value has been set, which fails both Assert.True and
    /// Assert.False, so a missing value can't pass for a refusal.
    /// </summary>
    private static bool? Consent() => SecondAdNetwork.GetMetaData("gdpr") is { } gdpr && gdpr.TryGet("consent", out var value) ? value : null;

    [Fact]
    public void Every_start_accepts_and_hides_the_panel_until_the_player_declines()
    {
        using var file = new SettingsFile();
        var run = new SceneRun(SceneNames.MainMenu, file.Open());

        Assert.False(run.Shown(Panel));
        Assert.True(GameConstants.policyPanelOn);
        // Reads through a freshly opened file, so the value must have been saved and not just held
        // in memory.
        Assert.Equal(1, file.Open().GetInt(GameConstants.privacy));
        Assert.True(Consent());
        Assert.True(Analytics.IsRecording(run.World.Settings));
    }

    /// <summary>A decline reaches the second network and analytics at once, and holds across starts until an accept.</summary>
    [Fact]
    public void A_decline_counts_from_then_on_until_the_player_accepts_again()
    {
        using var file = new SettingsFile();
        var run = new SceneRun(SceneNames.MainMenu, file.Open());

        run.Press("MenuCanvas/Privacy");
        run.Press(Panel + "/Box/Decline");
        Assert.False(Consent());
        Assert.False(Analytics.IsRecording(file.Open()));

        // Stands for a restart: the game's static state is reset, and the settings file carries
        // the decline into the next run.
        GameStateReset.ResetAll();
        run = new SceneRun(SceneNames.MainMenu, file.Open());
        Assert.False(Consent());
        // The flag follows the panel, not the answer: a start sets it even though the stored
        // choice is still a decline.
        Assert.True(GameConstants.policyPanelOn);
        Assert.False(Analytics.IsRecording(run.World.Settings));

        run.Press("MenuCanvas/Privacy");
        run.Press(Panel + "/Box/Accept");
        Assert.True(Consent());
        Assert.True(Analytics.IsRecording(file.Open()));
        // Accepting also stores the consent answer, the same key that lets the ad networks start
        // without waiting for the form.
        Assert.Equal(1, file.Open().GetInt(ConsentController.AnswerKey));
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
        // Unlike Close and Accept, Decline hides the panel but leaves the flag false, and with it
        // false Escape does not bring up the exit panel.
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
        // Opening the panel cleared the flag, so the button pressed is what set it again.
        Assert.True(GameConstants.policyPanelOn);
    }
}
