using Frostline.Game.State;

namespace Frostline.Game.Frontend;

// The store links of the main menu and its notice.
public sealed partial class MainMenu
{
    public void RateUs()
    {
        btnSound?.Play();
        World.Device.Urls.Open(GameConstants.rateUsLink);
    }

    public void MoreApps()
    {
        btnSound?.Play();
        World.Device.Urls.Open(GameConstants.moreAppsLink);
    }

    public void showToast() => ToastMessage.showToastOnUiThread("Toast Shown!");
}
