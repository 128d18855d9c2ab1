using Frostline.Game.Ads;
using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// The privacy-policy panel. It accepts the policy for the player as soon as it starts and hides itself; it can be
/// opened again to read, decline or visit the policy page. It keeps <see cref="GameConstants.policyPanelOn"/> up to date.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    public GameObject? privacyPanel;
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
