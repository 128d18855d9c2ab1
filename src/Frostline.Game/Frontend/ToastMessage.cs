using Frostline.Platform.Device;

namespace Frostline.Game.Frontend;

/// <summary>
/// The short on-screen notice. On the desktop the device's notices stand in for the phone's current activity: the
/// front end binds them in <see cref="currentActivity"/> when its first screen starts; without them nothing shows.
/// </summary>
public static class ToastMessage
{
    public static string toastString = "";

    public static Toasts? currentActivity;

    public static void showToastOnUiThread(string toastString2)
    {
        ArgumentNullException.ThrowIfNull(toastString2);
        if (currentActivity is null)
            return;
        toastString = toastString2;
        showToast();
    }

    public static void showToast() => currentActivity?.Show(toastString, Toasts.ShortSeconds);
}
