using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Ads;

/// <summary>
/// The privacy-policy panel. When it starts it accepts the policy on the player's behalf and hides itself; it can
/// be opened again to read, accept, decline or visit the policy page. The first decision of a run goes to the ad
/// facade, which passes it to the second ad network and starts analytics; later ones only move the panel, the
/// shared "panel is closed" flag and the stored acceptance.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    public GameObject? privacyPanel;

    /// <summary>The address of the privacy policy page.</summary>
    public string privacyLink = "";

    protected override void Start() => acceptPolicy();

    public void acceptPolicy()
    {
        privacyPanel?.SetActive(false);
        GameConstants.policyPanelOn = true;
        KorvelAdHandler.initializeSDK(true);
        World.Settings.SetInt(GameConstants.privacy, 1);
        World.Settings.Save();
    }

    /// <summary>Hides the panel and declines; the flag stays cleared, as the panel left it.</summary>
    public void declinePolicy()
    {
        privacyPanel?.SetActive(false);
        KorvelAdHandler.initializeSDK(false);
    }

    public void togglePrivacyPanel(bool val)
    {
        privacyPanel?.SetActive(val);
        GameConstants.policyPanelOn = !val;
    }

    public void visitWebsite() => World.Device.Urls.Open(privacyLink);
}
