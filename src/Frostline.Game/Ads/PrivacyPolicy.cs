using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Ads;

/// <summary>
/// The privacy-policy panel. When it starts it accepts the policy on the player's behalf and hides itself, unless
/// the player has refused consent: that refusal stands until they accept again. It can be opened again to read,
/// accept, decline or visit the policy page; accepting or declining there is the player's decision, passed to both
/// ad networks and to analytics.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    public GameObject? privacyPanel;

    /// <summary>The address of the privacy policy page.</summary>
    public string privacyLink = "";

    protected override void Start()
    {
        if (!KorvelAdHandler.HasRefused(World))
        {
            Accept();
            return;
        }
        privacyPanel?.SetActive(false);
        GameConstants.policyPanelOn = true;
        KorvelAdHandler.initializeSDK(false);
    }

    public void acceptPolicy()
    {
        Accept();
        KorvelAdHandler.recordPrivacyDecision(World, true);
    }

    /// <summary>Hides the panel and declines; the flag stays cleared, as the panel left it.</summary>
    public void declinePolicy()
    {
        privacyPanel?.SetActive(false);
        KorvelAdHandler.initializeSDK(false);
        KorvelAdHandler.recordPrivacyDecision(World, false);
    }

    public void togglePrivacyPanel(bool val)
    {
        privacyPanel?.SetActive(val);
        GameConstants.policyPanelOn = !val;
    }

    public void visitWebsite() => World.Device.Urls.Open(privacyLink);

    private void Accept()
    {
        privacyPanel?.SetActive(false);
        GameConstants.policyPanelOn = true;
        KorvelAdHandler.initializeSDK(true);
        World.Settings.SetInt(GameConstants.privacy, 1);
        World.Settings.Save();
    }
}
