/*
 * Menu handlers that play the click sound, if one is set, then hand a GameConstants link to the
 * device's URL opener, or pass fixed text to ToastMessage.
 */
using Frostline.Game.State;

namespace Frostline.Game.Frontend;

// The store links of the menu and its notice.
public sealed partial class MainMenu
{
    public const string ToastText = "Toast Shown!";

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

    /// <summary>
    /// While ToastMessage.context is null this shows nothing and leaves toastString unchanged.
    /// </summary>
    public void showToast() => ToastMessage.showToastOnUiThread(ToastText);
}
